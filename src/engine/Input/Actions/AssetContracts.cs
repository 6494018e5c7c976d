using System.Text.Json.Serialization;

namespace Soulstaff.Engine.Input.Actions;

/// <summary>The asset text's contracts, made at build time so the first asset reads without reflecting over its types.</summary>
[JsonSerializable(typeof(AssetDocument))]
internal sealed partial class AssetContracts : JsonSerializerContext;
