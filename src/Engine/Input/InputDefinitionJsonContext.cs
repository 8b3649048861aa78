using System.Text.Json;
using System.Text.Json.Serialization;

namespace Holdout.Engine.Input;

/// <summary>Generated (reflection-free) serializer for action set definitions; strict so typos surface.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    UseStringEnumConverter = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    WriteIndented = true)]
[JsonSerializable(typeof(InputActionSetDefinition))]
internal sealed partial class InputDefinitionJsonContext : JsonSerializerContext;
