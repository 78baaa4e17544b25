using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Engine;

/// <summary>
/// The bank's reader, made at build time: reading it through reflection costs tens of milliseconds of the
/// start on building the serializer's picture of the types, for a file of a few kilobytes.
/// </summary>
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(SoundBankManifest))]
internal sealed partial class SoundBankJson : JsonSerializerContext;
