using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Animation;

/// <summary>Answers animation events by writing down each call.</summary>
public sealed class CallRecorder : Component
{
    public List<string> Calls { get; } = new();

    public void Begin() => Calls.Add("Begin");
    public void summonPortel() => Calls.Add("summonPortel");
    public void SetPower(float power) => Calls.Add($"SetPower({power})");
    public void Count(int count) => Calls.Add($"Count({count})");
    public void Say(string words) => Calls.Add($"Say({words})");

    /// <summary>Plays another state from inside an event, as game code may.</summary>
    public void GoIdle()
    {
        Calls.Add("GoIdle");
        GetComponent<Animator>()!.Play("Idle");
    }
}

/// <summary>Sits before the recorder with look-alike members an event must not pick: a non-void method and a wrong parameter type.</summary>
public sealed class Decoy : Component
{
    public int summonPortel() => 0;
    public void Count(string count) => throw new InvalidOperationException($"Count(string) was called with {count}.");
}

/// <summary>Counts an event without allocating, for the allocation test.</summary>
public sealed class Tally : Component
{
    public int Steps { get; private set; }
    public void Step() => Steps++;
}
