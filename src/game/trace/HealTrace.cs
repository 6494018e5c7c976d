using Soulstaff.Game.Priests;

namespace Soulstaff.Game.Trace;

/// <summary>Writes a "heal" line for each army member a leader heals: the leader, the member and the member's health after it.</summary>
internal sealed class HealTrace : IDisposable
{
    private readonly TraceWriter _writer;
    private readonly Action<LeaderPristHeal, controlPriest> _onHealed;

    public HealTrace(TraceWriter writer)
    {
        _writer = writer;
        _onHealed = (leader, member) => _writer.Event("heal", j =>
        {
            j.WriteString("leader", leader.SceneObject.Name);
            j.WriteString("priest", member.SceneObject.Name);
            j.WriteNumber("hp", member.priest.PriestStat.HP);
        });
        LeaderPristHeal.Healed += _onHealed;
    }

    public void Dispose() => LeaderPristHeal.Healed -= _onHealed;
}
