using System.Text.Json.Serialization;

namespace Soulstaff.Engine.Storage;

/// <summary>The settings file's contracts, made at build time so the first read costs no reflection.</summary>
[JsonSerializable(typeof(SettingsDocument))]
internal sealed partial class SettingsContracts : JsonSerializerContext;
