using System.Security.Cryptography;
using System.Text;

namespace Soulstaff.Engine.Input.Actions;

/// <summary>Name-based ids (version 5 style: SHA-1 of the name), so an action's id is the same in every run and build.</summary>
internal static class StableId
{
    // Keeps our ids apart from any other name-based ids made from the same text.
    const string Prefix = "soulstaff.input-action:";

    /// <summary>The id of <paramref name="name"/>, e.g. "Controls/Gameplay/Fire".</summary>
    public static Guid For(string name)
    {
        Span<byte> hash = stackalloc byte[SHA1.HashSizeInBytes];
        SHA1.HashData(Encoding.UTF8.GetBytes(Prefix + name), hash);
        var bytes = hash[..16];
        bytes[6] = (byte)((bytes[6] & 0x0F) | 0x50); // version 5
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80); // RFC 4122 variant
        return new Guid(bytes, bigEndian: true);
    }
}
