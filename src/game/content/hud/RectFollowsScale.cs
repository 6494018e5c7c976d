using Soulstaff.Engine.UI;

namespace Soulstaff.Game.Content.Hud;

/// <summary>Sizes a UI element by its transform's scale, so animation clips (which pose transforms) can pulse HUD icons.</summary>
public sealed class RectFollowsScale : Component
{
    private UIRect? _rect;
    private Vector2 _restSize;

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        _rect = GetComponent<UIRect>();
        _restSize = _rect?.SizeDelta ?? Vector2.Zero;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (_rect is not null) _rect.SizeDelta = _restSize * new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
    }
}
