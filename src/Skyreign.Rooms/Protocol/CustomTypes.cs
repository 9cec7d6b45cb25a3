namespace Skyreign.Rooms;

/// <summary>The game's own types that may be arguments of remote calls, each under a one-byte code.</summary>
public sealed class CustomTypes
{
    private readonly Dictionary<Type, (byte Code, Action<MessageWriter, object> Write)> _writers = [];
    private readonly Dictionary<byte, Func<MessageReader, object>> _readers = [];
    private readonly MessageWriter _writer = new();
    private readonly MessageReader _reader = new();

    /// <summary>A value may take up to 255 bytes. Registering a code again replaces it.</summary>
    public void Register<T>(byte code, Action<MessageWriter, T> write, Func<MessageReader, T> read)
        where T : notnull
    {
        _writers[typeof(T)] = (code, (writer, value) => write(writer, (T)value));
        _readers[code] = reader => read(reader);
    }

    internal MessageWriter Write(MessageWriter message, object value)
    {
        if (!_writers.TryGetValue(value.GetType(), out var type))
            throw new ArgumentException($"{value.GetType().Name} is not registered as a custom type.", nameof(value));

        type.Write(_writer.Clear(), value);
        return message.WriteByte(type.Code).WriteByte(checked((byte)_writer.Length)).WriteBytes(_writer.Written);
    }

    internal object Read(byte code, ArraySegment<byte> bytes)
    {
        if (!_readers.TryGetValue(code, out var read))
            throw new MalformedMessageException($"No custom type has the code {code}.");

        object value = read(_reader.Open(bytes));
        _reader.ExpectEnd();
        return value;
    }
}
