/*
 * Render runs a callback against a temporary writer and keeps the UTF-8 bytes; when an answer is
 * serialized, the converter named on the type passes the outer writer to WriteTo, which copies
 * them in.
 */
using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gondola.Service.Feed;

/// <summary>A JSON value rendered once and copied as it is into every answer that holds it.</summary>
[JsonConverter(typeof(Converter))]
public sealed class JsonFragment
{
    readonly byte[] utf8;

    JsonFragment(byte[] utf8) => this.utf8 = utf8;

    public static JsonFragment Render(JsonWriterOptions options, Action<Utf8JsonWriter> write)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // Disposing the writer flushes its last bytes into the buffer, so this must end before the
        // buffer is read.
        using (var writer = new Utf8JsonWriter(buffer, options)) write(writer);
        return new JsonFragment(buffer.WrittenSpan.ToArray());
    }

    /// <summary>
    /// Nothing checks the bytes here, so the Render callback must have written exactly one complete
    /// JSON value.
    /// </summary>
    public void WriteTo(Utf8JsonWriter writer) => writer.WriteRawValue(utf8, skipInputValidation: true);

    sealed class Converter : JsonConverter<JsonFragment>
    {
        public override JsonFragment Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            throw new NotSupportedException("Fragments are only written.");

        public override void Write(Utf8JsonWriter writer, JsonFragment value, JsonSerializerOptions options) => value.WriteTo(writer);
    }
}
