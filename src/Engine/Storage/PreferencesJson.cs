using System.Text.Json.Serialization;

namespace Engine.Storage;

/// <summary>The preference file's shapes, serialized by code generated at build time.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(PreferenceStore.StoredPreferences))]
internal sealed partial class PreferencesJson : JsonSerializerContext;
