namespace Soulstaff.Game.Content.Demons;

/// <summary>The bones the imp and the demon share, below their "Model", which their clips pose.</summary>
public static class WalkerBones
{
    public const string Body = "Body";
    public const string Head = "Body/Head";
    public const string ArmL = "Body/ArmL";
    public const string ArmR = "Body/ArmR";
    public const string LegL = "LegL";
    public const string LegR = "LegR";
    public const string Tail = "Body/Tail";
}
