using System.Text.Json.Serialization;

namespace Quorvex.Playback;

/// <summary>The serializer of <see cref="LevelResult"/>, generated at build time.</summary>
[JsonSerializable(typeof(LevelResult))]
internal sealed partial class LevelResultJson : JsonSerializerContext;
