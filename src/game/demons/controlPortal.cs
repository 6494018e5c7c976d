// Summoned demons: the portal (controlPortal) that brings them out by the souls held, the walkers' movement (MoveDemon) and
// combat (ControlDemon), the eye demon with its tentacles (EyeDemonMove, Tentacle, TentacleHit), and their looks and sounds
// (PoofAEffectAnimation, WalkAnimationRandomize). They read the level's state on GameManager.instance, take their targets from
// PriestManager's registry, and rely on the engine's tweens, delayed calls, navigation agents and sphere queries.
using Soulstaff.Game.Level;

namespace Soulstaff.Game.Demons;

/// <summary>The summoning circle: grows to its size, then brings out the demon the souls held select, one per countdown, and closes once they are spent.</summary>
public sealed class controlPortal : Component
{
    /// <summary>Seconds between one summon and the next.</summary>
    public float summonDelay;

    /// <summary>True once the portal has grown to <see cref="Size"/>; no summoning before.</summary>
    public bool isSizeComplete;

    /// <summary>The local scale the portal grows to.</summary>
    public Vector3 Size = Vector3.One;

    private float summonTime;
    private bool closing;
    // Made with the portal, so its first frame makes no garbage.
    private readonly Action grown;

    // How far below the world's floor a demon starts, whatever the ground under the portal.
    private const float SpawnHeight = -2f;
    private const float GrowSeconds = 0.05f;
    private const float CloseSeconds = 1.35f;

    public controlPortal() => grown = () => isSizeComplete = true;

    protected override void OnStart()
    {
        summonTime = 0.2f;
        Tween.Scale(Transform, Size, GrowSeconds).OnComplete(grown);
    }

    protected override void OnUpdate()
    {
        if (!isSizeComplete) return;
        SummonCreator();
        // Asked once: the first request to fall due wins and none is withdrawn, so asking again every tick only piled up requests.
        if (GameManager.instance.SoulCount <= 0 && !closing)
        {
            closing = true;
            SceneObject.Destroy(CloseSeconds);
        }
    }

    private void SummonCreator()
    {
        var souls = GameManager.instance.SoulCount;
        if (souls is >= 1 and <= 2) summon(0);
        else if (souls is >= 3 and <= 4) summon(1);
        else if (souls >= 5) summon(2);
    }

    private void summon(int summonType)
    {
        if (summonTime > 0) summonTime -= Clock.FrameTime;
        if (summonTime > 0) return;
        var summons = GameManager.instance.summons;
        if (summonType < summons.Length)
        {
            var at = Transform.Position;
            summons[summonType].Instantiate(new Vector3(at.X, SpawnHeight, at.Z), Quaternion.Identity);
        }
        summonTime = summonDelay;
    }
}
