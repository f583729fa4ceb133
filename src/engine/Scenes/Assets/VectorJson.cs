/*
 * Converts Vector3 and Quaternion values to and from JSON for System.Text.Json. Both converters
 * hand the reader to ReadNumbers, which fills a four-float buffer by position or by key letter and
 * returns a count, and each converter then decides which counts and shapes it accepts. Failures
 * surface as JsonException, so a returned value is complete.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Core;

namespace Engine.Scenes.Assets;

/// <summary>Vectors in animation files as [x, y, z] or {"x", "y", "z"}; rotations also as {"x", "y", "z", "w"} or Euler [x, y, z].</summary>
internal static class VectorJson
{
    public sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            Span<float> v = stackalloc float[4];
            var count = ReadNumbers(ref reader, v, "xyz");
            // A four-number array passes ReadNumbers, because the buffer holds four, and an
            // incomplete object comes back as -1; both are turned away here.
            if (count != 3)
                throw new JsonException("expected a vector [x, y, z] or {\"x\", \"y\", \"z\"}");
            return new Vector3(v[0], v[1], v[2]);
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.X);
            writer.WriteNumberValue(value.Y);
            writer.WriteNumberValue(value.Z);
            writer.WriteEndArray();
        }
    }

    public sealed class QuaternionConverter : JsonConverter<Quaternion>
    {
        public override Quaternion Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            Span<float> v = stackalloc float[4];
            // Must be taken before ReadNumbers, which moves the reader on to the closing token.
            // The shape decides the meaning: three array items are Euler angles, while four
            // components count as a quaternion only in an object.
            var isArray = reader.TokenType == JsonTokenType.StartArray;
            var count = ReadNumbers(ref reader, v, "xyzw");
            if (isArray && count == 3)
                return MathEx.QuaternionFromEuler(new Vector3(v[0], v[1], v[2]));
            if (!isArray && count == 4)
            {
                var q = new Quaternion(v[0], v[1], v[2], v[3]);
                return q.LengthSquared() >= JsonValues.MinQuaternionLengthSquared ? q : throw new JsonException(JsonValues.ZeroQuaternion);
            }
            throw new JsonException("expected Euler degrees [x, y, z] or a quaternion {\"x\", \"y\", \"z\", \"w\"}");
        }

        /// <summary>
        /// Writes the object form because Read takes an array as Euler angles, so a four-item array
        /// would not load again.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, Quaternion value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteNumber("x", value.X);
            writer.WriteNumber("y", value.Y);
            writer.WriteNumber("z", value.Z);
            writer.WriteNumber("w", value.W);
            writer.WriteEndObject();
        }
    }

    /// <summary>Reads an array of numbers, or an object keyed by the letters of <paramref name="keys"/>; returns how many were set.</summary>
    private static int ReadNumbers(ref Utf8JsonReader reader, scoped Span<float> into, string keys)
    {
        if (reader.TokenType == JsonTokenType.StartArray)
        {
            var count = 0;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                // The length test comes before the store, so a fifth number throws instead of
                // running past the buffer.
                if (reader.TokenType != JsonTokenType.Number || count == into.Length)
                    throw new JsonException($"expected at most {keys.Length} numbers");
                into[count++] = reader.GetSingle();
            }
            return count;
        }
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("expected an array or an object of numbers");
        var seen = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var key = reader.GetString()!;
            // Keys match in either case, so "X" and "x" fill the same slot, and a repeated key
            // overwrites the earlier number.
            var index = key.Length == 1 ? keys.IndexOf(char.ToLowerInvariant(key[0])) : -1;
            if (index < 0)
                throw new JsonException($"unknown key \"{key}\" (expected {string.Join(", ", keys.ToCharArray())})");
            reader.Read();
            if (reader.TokenType != JsonTokenType.Number)
                throw new JsonException($"\"{key}\" must be a number");
            into[index] = reader.GetSingle();
            seen |= 1 << index;
        }
        // Each key sets one bit, so "xyz" is complete at binary 111, which is 7. With only x and z
        // the mask is 5 and the result is -1, which matches no count a caller accepts.
        return seen == (1 << keys.Length) - 1 ? keys.Length : -1;
    }
}
