namespace Soulstaff.Engine.Input.Actions;

/// <summary>What one binding's press did in one tick, as the action sees it.</summary>
/// <param name="Interaction">The interaction that performed: on the performed report and on the cancel that ends its hold.</param>
/// <param name="Concluded">Whether the press is over for this binding: it was canceled, or performed by a tap.</param>
internal readonly record struct PressReport(PressEvents Events, InteractionKind Interaction, long PressTick, bool Concluded, bool IsDown)
{
    public bool Has(PressEvents events) => Events.Has(events);
}

/// <summary>
/// One button binding of an action with its interactions, combined into one press: it starts when the first interaction
/// starts; the first interaction to perform gives the press its outcome and the others are no longer heard; when every
/// interaction has canceled without one performing, the press cancels. So the order the interactions are written in
/// never changes the outcome.
/// </summary>
internal sealed class BoundButton
{
    readonly ButtonControl control;
    readonly Interaction[] interactions;
    int performer = -1;
    bool inPress;
    long pressTick;

    public BoundButton(ButtonControl control, Interaction[] interactions)
    {
        this.control = control;
        this.interactions = interactions;
    }

    /// <summary>Whether the control is down this tick.</summary>
    public bool IsDown => control.IsDown;

    /// <summary>Advances every interaction over this tick of the control.</summary>
    public PressReport Step(long tick, double tickLength)
    {
        if (control.WentDown)
            pressTick = tick;
        var sample = new ButtonSample(control.WentDown, control.WentUp, (tick - pressTick) * tickLength);
        var events = PressEvents.None;
        var kind = InteractionKind.None;
        for (int i = 0; i < interactions.Length; i++)
        {
            var happened = interactions[i].Step(sample);
            if (happened.Has(PressEvents.Started) && !inPress)
            {
                inPress = true;
                events |= PressEvents.Started;
            }
            if (happened.Has(PressEvents.Performed) && performer < 0)
            {
                performer = i;
                kind = interactions[i].Kind;
                events |= PressEvents.Performed;
                if (!interactions[i].StaysPerformed)
                    return Conclude(events, kind);
            }
            if (happened.Has(PressEvents.Canceled) && (performer == i || performer < 0 && !AnyInProgress()))
                return Conclude(events | PressEvents.Canceled, performer == i ? interactions[i].Kind : InteractionKind.None);
        }
        return new PressReport(events, kind, pressTick, Concluded: false, control.IsDown);
    }

    /// <summary>Forgets the press in progress: every interaction waits for the next press.</summary>
    public void Reset()
    {
        foreach (var interaction in interactions)
            interaction.Reset();
        performer = -1;
        inPress = false;
    }

    PressReport Conclude(PressEvents events, InteractionKind kind)
    {
        Reset();
        return new PressReport(events, kind, pressTick, Concluded: true, control.IsDown);
    }

    bool AnyInProgress()
    {
        foreach (var interaction in interactions)
        {
            if (interaction.Phase is InteractionPhase.Started or InteractionPhase.Performed)
                return true;
        }
        return false;
    }
}
