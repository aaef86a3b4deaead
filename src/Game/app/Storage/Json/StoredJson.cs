using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Storage.Json;

/// <summary>
/// The JSON form of stored models. Written: every public field, then every public readable property (plus
/// non-public members marked <see cref="System.Text.Json.Serialization.JsonIncludeAttribute"/>), declared
/// members before inherited ones, under their declared names; null members left out; "$type" first on entries
/// whose class differs from the declared one, with the tag of <see cref="StoredTypes"/>; floats in shortest
/// round-trip form with at least one decimal; enumerations as integers; dictionaries as objects keyed by the
/// key's decimal text; reactive values as {"Value": v, "HasValue": true}; indented by two blanks.
/// </summary>
public static class StoredJson
{
    [ThreadStatic] private static JsonTextWriter? t_writer;

    /// <summary>The stored text of <paramref name="value"/>; compact when <paramref name="indented"/> is false.</summary>
    /// <exception cref="NotSupportedException">A member's type has no stored form.</exception>
    /// <exception cref="InvalidOperationException">An entry's class has no kind tag.</exception>
    public static string Write(object value, bool indented = true)
    {
        ArgumentNullException.ThrowIfNull(value);
        // One writer per thread; a member getter that itself writes JSON (an item's text form) gets a new one.
        var writer = t_writer ?? new JsonTextWriter();
        t_writer = null;
        try
        {
            writer.Reset();
            writer.Indented = indented;
            StoredJsonWriter.WriteRoot(writer, value);
            return writer.ToString();
        }
        finally
        {
            t_writer = writer;
        }
    }

    /// <summary>
    /// Reads <paramref name="text"/> into a new <paramref name="type"/>. False, with no exception, when the text
    /// does not parse, does not fit the class, names an unknown kind, or reads as no object (empty or null).
    /// </summary>
    public static bool TryRead(string text, Type type, out object? value) => TryRead(text, type, out value, out _);

    /// <summary>As <see cref="TryRead(string, Type, out object?)"/>, with the reason of a failure.</summary>
    public static bool TryRead(string text, Type type, out object? value, out string? error)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(type);
        value = null;
        error = null;
        var length = Encoding.UTF8.GetMaxByteCount(text.Length);
        var buffer = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            var count = Encoding.UTF8.GetBytes(text, buffer);
            value = StoredJsonReader.ReadRoot(buffer.AsSpan(0, count), type);
            return true;
        }
        catch (Exception e) when (e is StoredFormatException or JsonException or InvalidOperationException or NotSupportedException
                                      or FormatException or ArgumentException or InvalidCastException or System.Reflection.TargetInvocationException
                                      or MemberAccessException)
        {
            error = e.Message;
            value = null;
            return false;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>Reads <paramref name="text"/> into a new <typeparamref name="T"/>.</summary>
    public static bool TryRead<T>(string text, out T? value) where T : class
    {
        var ok = TryRead(text, typeof(T), out var read);
        value = read as T;
        return ok;
    }
}
