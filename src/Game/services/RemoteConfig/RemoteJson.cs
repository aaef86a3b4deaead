using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Services.RemoteConfig;

// The JSON rules of remote values, their cache and the issue report. Values are always read into the fixed
// type of their field: no type is ever named by the text. Numbers are culture-free both ways.
public static class RemoteJson
{
    // The texts go to the preference store and the log, never into a web page, so quotes and non-ASCII letters
    // stay readable instead of becoming \u escapes.
    public static readonly JavaScriptEncoder Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    // Members by their exact names, fields included; unknown members are skipped, since the remote side may
    // know newer ones. Enum members may come by name or by number.
    public static readonly JsonSerializerOptions ReadOptions = CreateReadOptions();

    // Compact, with a floating-point number always written with a decimal point ("30.0").
    public static readonly JsonSerializerOptions WriteOptions = CreateWriteOptions();

    public static string TextOf(object? value, Type type) => JsonSerializer.Serialize(value, type, WriteOptions);

    private static JsonSerializerOptions CreateReadOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            NumberHandling = JsonNumberHandling.Strict,
            MaxDepth = 64,
        };
        options.Converters.Add(new JsonStringEnumConverter(namingPolicy: null, allowIntegerValues: true));
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    private static JsonSerializerOptions CreateWriteOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            Encoder = Encoder,
        };
        options.Converters.Add(new SingleConverter());
        options.Converters.Add(new DoubleConverter());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    // Shortest round-trip digits, a ".0" added to whole numbers; values JSON has no number for go as strings.
    private static void WriteNumber(Utf8JsonWriter writer, string digits, bool finite)
    {
        if (!finite)
        {
            writer.WriteStringValue(digits);
            return;
        }

        if (digits.AsSpan().IndexOfAny('.', 'E', 'e') < 0) digits += ".0";
        writer.WriteRawValue(digits, skipInputValidation: true);
    }

    private sealed class SingleConverter : JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.GetSingle();

        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) =>
            WriteNumber(writer, value.ToString("R", CultureInfo.InvariantCulture), float.IsFinite(value));
    }

    private sealed class DoubleConverter : JsonConverter<double>
    {
        public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.GetDouble();

        public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options) =>
            WriteNumber(writer, value.ToString("R", CultureInfo.InvariantCulture), double.IsFinite(value));
    }
}
