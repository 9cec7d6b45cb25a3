using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.Loader;

namespace Skyreign.Playthroughs;

/// <summary>
/// Runs a playthrough on its own copy of the game's assemblies, so that it shares no static state and can run beside others.
/// </summary>
public static class Isolated
{
    /// <param name="story">A static lambda or method. What it takes and returns must be .NET's own types, such as numbers and
    /// texts.</param>
    public static object? Run(Delegate story, params object?[] arguments)
    {
        var copy = new GameCopy();
        try
        {
            Module tests = copy.LoadFromAssemblyName(story.Method.Module.Assembly.GetName()).ManifestModule;
            MethodBase method = tests.ResolveMethod(story.Method.MetadataToken)!;
            object? target = method.IsStatic ? null : Activator.CreateInstance(method.DeclaringType!, nonPublic: true);
            return method.Invoke(target, BindingFlags.DoNotWrapExceptions, binder: null, arguments, culture: null);
        }
        finally
        {
#if !KEEPS_ENDED_COPIES
            Ended(copy);
#endif
        }
    }

    /// <summary>How long an ended copy keeps its statics, for what it left running, whose next step would otherwise meet a
    /// cleared static and end the process. The longest of that is a region ping, which gives up after 5 s; a post still on its way
    /// catches whatever its thread meets, and the stepped host renders no sound.</summary>
    internal static readonly TimeSpan Grace = TimeSpan.FromSeconds(6);

    /// <summary>Lets go of an ended copy when its own grace ends, whatever the other copies do: until then it holds a whole game's
    /// content, and the quick stories end one after another.</summary>
    private static void Ended(AssemblyLoadContext copy) => _ = Task.Delay(Grace).ContinueWith(_ => Release(copy), TaskScheduler.Default);

    /// <summary>
    /// A copy is never unloaded: its code stays to the end of the process, and so would its statics, a whole game's content. Once
    /// its story has ended nothing calls it again, so every static field of its types that may be written is cleared, and what they
    /// held can be collected. A read-only static is left as it is: the runtime's compiler, which may still be compiling a method of
    /// the copy at its top tier, takes such a field of a started type as never changing and reads it while it compiles. What it holds
    /// is emptied instead: an array or collection, or an object of the copy's own types, whose fields are cleared.
    /// </summary>
    private static void Release(AssemblyLoadContext copy)
    {
        // The writable fields first, of every type: emptying what a read-only field holds could fail a type's start that a later
        // field meets.
        List<FieldInfo> readOnly = [];
        foreach (Assembly assembly in copy.Assemblies)
        {
            foreach (Type type in TypesOf(assembly))
            {
                if (type.ContainsGenericParameters)
                    continue;

                FieldInfo[] fields = [.. type
                    .GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                    .Where(field => !field.IsLiteral && !field.Attributes.HasFlag(FieldAttributes.HasFieldRVA)
                        && !field.IsDefined(typeof(ThreadStaticAttribute)))];
                if (fields.Length > 0 && Clear([.. fields.Where(field => !field.IsInitOnly)]))
                    readOnly.AddRange(fields.Where(field => field.IsInitOnly && !field.FieldType.IsPointer && !field.FieldType.IsFunctionPointer));
            }
        }

        foreach (FieldInfo field in readOnly)
        {
            object? held;
            try
            {
                held = field.GetValue(null);
            }
            catch (Exception error) when (error is TypeInitializationException or TargetInvocationException)
            {
                continue; // Never started, and it cannot start now: it holds nothing.
            }

            // A structure's copy holds the same objects as the field.
            if (field.FieldType.IsValueType && Nullable.GetUnderlyingType(field.FieldType) is null && held is not null)
            {
                foreach (FieldInfo part in field.FieldType.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                {
                    if (!part.FieldType.IsValueType && !part.FieldType.IsPointer)
                        Empty(copy, part.GetValue(held));
                }
            }
            else
            {
                Empty(copy, held);
            }
        }
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            return [.. partly.Types.OfType<Type>()];
        }
    }

    /// <summary>Sets one type's writable fields to their defaults, through code of its own, since reflection is slow for a whole
    /// game's statics. False for a type that the story never used and that cannot start now: it holds nothing.</summary>
    private static bool Clear(FieldInfo[] fields)
    {
        var clear = new DynamicMethod("Clear", returnType: null, parameterTypes: Type.EmptyTypes, typeof(Isolated).Module, skipVisibility: true);
        ILGenerator il = clear.GetILGenerator();
        foreach (FieldInfo field in fields)
        {
            il.Emit(OpCodes.Ldsflda, field);
            il.Emit(OpCodes.Initobj, field.FieldType);
        }

        il.Emit(OpCodes.Ret);
        try
        {
            clear.CreateDelegate<Action>()();
            return true;
        }
        catch (TypeInitializationException)
        {
            return false;
        }
    }

    /// <summary>Lets go of what a read-only static holds, leaving the field itself as it is. An object that the runtime keeps for
    /// the whole process (a literal text, a type) or that is not the copy's own (the process's shared comparers, encodings and
    /// cultures) is left alone, and so are a read-only collection and one whose emptying fails.</summary>
    private static void Empty(AssemblyLoadContext copy, object? held)
    {
        if (held is null or string or Type or Delegate || GC.GetGeneration(held) == int.MaxValue)
            return;

        try
        {
            Type type = held.GetType();
            for (Type? own = type; own is not null && AssemblyLoadContext.GetLoadContext(own.Assembly) == copy; own = own.BaseType)
            {
                foreach (FieldInfo field in own.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                    .Where(field => !field.FieldType.IsPointer && !field.FieldType.IsFunctionPointer))
                    field.SetValue(held, null);
            }

            switch (held)
            {
                case Array array when type.GetElementType() is { IsPrimitive: false, IsEnum: false }:
                    Array.Clear(array);
                    break;
                case System.Collections.IDictionary { IsReadOnly: false } dictionary:
                    dictionary.Clear();
                    break;
                case System.Collections.IList { IsReadOnly: false, IsFixedSize: false } list:
                    list.Clear();
                    break;
                case System.Collections.IEnumerable when !IsReadOnlyCollection(held)
                    && type.GetMethod("Clear", BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is { ReturnType: var returns } clear
                    && returns == typeof(void):
                    clear.Invoke(held, null);
                    break;
            }
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // Something left running still uses it, or it cannot be emptied: it is held as before, and the rest is let go of.
        }
    }

    private static bool IsReadOnlyCollection(object held) => held.GetType().GetInterfaces()
        .FirstOrDefault(each => each.IsGenericType && each.GetGenericTypeDefinition() == typeof(ICollection<>))
        ?.GetProperty(nameof(ICollection<int>.IsReadOnly))?.GetValue(held) is true;

    private sealed class GameCopy : AssemblyLoadContext
    {
        private readonly string _folder = Folders.Next();

        protected override Assembly? Load(AssemblyName name) => name.Name!.StartsWith("Skyreign.", StringComparison.Ordinal)
            ? LoadFromAssemblyPath(Path.Combine(_folder, name.Name + ".dll"))
            : null;
    }

    /// <summary>
    /// Gives each copy the folder of the game's assemblies under a path of its own, a link to it. The runtime runs an assembly's
    /// compiled code (the build compiles the game's assemblies ahead of time for the tests) only in the first load of its file under
    /// a path, and compiles it again for every other: a copy that loaded the same paths as the others compiled every method it
    /// called anew, about a third of its processor time. Through the link, whatever sits beside an assembly (its content, its
    /// settings for a process started from it) is found as before.
    /// </summary>
    private static class Folders
    {
        private const string Prefix = "skyreign-copies-";

        // The process's id tells a later process whether the folder's maker is gone; the machine hands a gone process's id out again,
        // and a process that meets the links its id's last holder left would fail to make its own, so a name of its own follows.
        private static readonly string Root = Path.Combine(Path.GetTempPath(), $"{Prefix}{Environment.ProcessId}-{Guid.NewGuid():N}");
        private static int _made;

        static Folders()
        {
            // An ended copy's statics are cleared, which starts this type within the copy: only the process's own makes the folder
            // and removes it at the end, rather than every copy once more, each with a handler left holding a cleared path.
            // The copy's context is the process's own type, not the copy's, so it is told by name.
            if (AssemblyLoadContext.GetLoadContext(typeof(Folders).Assembly)?.GetType().FullName == typeof(GameCopy).FullName)
                return;

            RemoveLeftOver();
            Directory.CreateDirectory(Root);
            string root = Root;
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove(root);
        }

        // A test process that the runner ends at once never gets to remove its links: the next one removes those of processes gone.
        private static void RemoveLeftOver()
        {
            foreach (string folder in Directory.EnumerateDirectories(Path.GetTempPath(), Prefix + "*"))
            {
                ReadOnlySpan<char> name = Path.GetFileName(folder.AsSpan())[Prefix.Length..];
                int end = name.IndexOf('-');
                if (int.TryParse(end < 0 ? name : name[..end], out int id) && !IsRunning(id))
                    Remove(folder);
            }
        }

        // Removes the links, never what they lead to.
        private static void Remove(string folder)
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // Another user's, or being removed by another process at the same time: it is not ours to keep.
            }
        }

        private static bool IsRunning(int id)
        {
            try
            {
                using var process = System.Diagnostics.Process.GetProcessById(id);
                return !process.HasExited;
            }
            catch (ArgumentException)
            {
                return false;
            }
        }

        internal static string Next()
        {
            string folder = Path.Combine(Root, Interlocked.Increment(ref _made).ToString(System.Globalization.CultureInfo.InvariantCulture));
            Directory.CreateSymbolicLink(folder, AppContext.BaseDirectory);
            return folder;
        }
    }
}
