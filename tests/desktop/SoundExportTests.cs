/*
 * Runs the game with --export-sounds, once into a folder that does not exist yet and once into a
 * path that cannot be created, and inspects what is left on disk. The WAV checks read fixed byte
 * offsets, so they rely on a 44-byte header with the samples directly after it.
 */
using System.Buffers.Binary;
using Soulstaff.Desktop.Tests.Support;

namespace Soulstaff.Desktop.Tests;

/// <summary>--export-sounds writes every sound and each level's music as 16-bit WAV files, with no display and no sound card.</summary>
public sealed class SoundExportTests
{
    /// <summary>
    /// Kept in ordinal order, because it is compared with a sorted directory listing; its length is
    /// also the count expected in the game's message.
    /// </summary>
    private static readonly string[] Expected =
    [
        "01-PlayerProjectile.wav", "02-PlayerDeath.wav", "03-PortelOpen.wav", "04-PriestProjectile.wav", "05-PriestDeath.wav",
        "06-Imp.wav", "07-Demon.wav", "08-EyeDemon.wav", "09-LevelComplete.wav", "10-PlayerProjectileMiss.wav",
        "11-PriestProjectileMiss.wav", "12-impAttack.wav", "13-demonAttack.wav",
        "BGM-level1.wav", "BGM-level2.wav", "BGM-level3.wav",
    ];

    [Fact]
    public void EverySoundIsWrittenAsAMono16BitWavFileThatIsAudibleAndNeverAtFullScale()
    {
        var folder = Path.Combine(GameProcess.NewFolder(), "made", "here");

        var (code, output, errors) = GameProcess.Run(["--export-sounds", folder], withoutDisplay: true);

        Assert.True(code == 0, $"exit {code}: {errors}");
        Assert.Contains($"Wrote {Expected.Length} sounds", output);
        Assert.Equal(Expected, Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        foreach (var name in Expected)
        {
            var bytes = File.ReadAllBytes(Path.Combine(folder, name));
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
            // The RIFF size field leaves out the first eight bytes, the tag and the field itself.
            Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
            var (format, channels, rate, bits) = (BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)), BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)),
                BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)), BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
            Assert.Equal((1, 1, 44100, 16), ((int)format, (int)channels, rate, (int)bits));
            var samples = new short[(bytes.Length - 44) / 2];
            for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i));
            // Widened to int first, because Math.Abs throws on the short value -32768.
            var peak = samples.Max(s => Math.Abs((int)s));
            // The loudest sample must lie between 6553 and 31767.
            Assert.InRange(peak, short.MaxValue / 5, short.MaxValue - 1000);
            // Checks both ways: music must hold at least 30 seconds, 1,323,000 samples, and other
            // sounds must be shorter.
            Assert.Equal(name.StartsWith("BGM", StringComparison.Ordinal), samples.Length >= 30 * 44100);
        }
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsNamedAndNothingIsWritten()
    {
        var root = GameProcess.NewFolder();
        var file = Path.Combine(root, "a file");
        File.WriteAllText(file, "in the way");

        // The parent of the requested folder is an ordinary file, so creating it fails whatever
        // the user's permissions.
        var (code, output, errors) = GameProcess.Run(["--export-sounds", Path.Combine(file, "sounds")], withoutDisplay: true);

        Assert.Equal(2, code);
        Assert.Empty(output);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("--export-sounds: cannot write the sounds into", line);
        Assert.Equal([file], Directory.GetFileSystemEntries(root));
    }
}
