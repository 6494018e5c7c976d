using System.Text.Json.Serialization;

namespace Soulstaff.Game.Content.Levels;

/// <summary>The level file's contracts, made at build time so the first level loads without reflecting over its types.</summary>
[JsonSerializable(typeof(LevelDocument))]
internal sealed partial class LevelContracts : JsonSerializerContext;
