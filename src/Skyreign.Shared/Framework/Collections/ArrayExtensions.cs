namespace ServerShared;

public static class ArrayExtensions
{
    public static int IndexOf<T>(this T[] source, Predicate<T> predicate) => Array.FindIndex(source, predicate);

    /// <summary>Finds by the elements' own ordering; a null element never matches.</summary>
    public static int IndexOf<T>(this T[] source, T needle)
        where T : IComparable<T>? => Array.FindIndex(source, element => element?.CompareTo(needle) == 0);
}
