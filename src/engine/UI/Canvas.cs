using System.Numerics;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasSpace
{
    /// <summary>Over the whole window, scaled with the window's height.</summary>
    Screen,
    /// <summary>At a place in the world, seen through the camera.</summary>
    World,
}

/// <summary>The root of a tree of UI elements: its object and descendants with <see cref="UIRect"/>s are laid out inside it.</summary>
public sealed class Canvas : Component
{
    /// <summary>The window size a screen-space canvas is designed for; only its height sets the scale.</summary>
    public static readonly Vector2 ReferenceResolution = new(1280, 720);

    private UIRegistry? _registry;

    private CanvasSpace _space = CanvasSpace.Screen;
    private int _sortOrder;

    /// <summary>Screen or world space.</summary>
    public CanvasSpace Space
    {
        get => _space;
        set
        {
            if (_space == value) return;
            _space = value;
            _registry?.Rearranged(screenOrder: true);
        }
    }

    /// <summary>Canvases with a higher order draw later, so on top, and take the pointer first; equal orders keep the order of enabling.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            _registry?.Rearranged(screenOrder: _space == CanvasSpace.Screen);
        }
    }

    /// <summary>The size in canvas units of a world-space canvas; a screen-space canvas takes its size from the window.</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Metres of world per canvas unit on a world-space canvas.</summary>
    public float MetresPerUnit { get; set; } = 0.01f;

    /// <summary>The object whose position a world-space canvas follows; null (or removed) follows the canvas' own transform.</summary>
    public Transform? Follow { get; set; }

    /// <summary>Added in world space to the followed position, e.g. to float a bar over a head.</summary>
    public Vector3 FollowOffset { get; set; }

    /// <summary>Whether a world-space canvas turns to face the camera instead of taking its transform's rotation.</summary>
    public bool FaceCamera { get; set; }

    /// <summary>Screen pixels per canvas unit on a screen-space canvas: the window's height over the reference height.</summary>
    public static float ScreenScale(Vector2 screenSize) => MathF.Max(screenSize.Y, 1f) / ReferenceResolution.Y;

    /// <summary>Drawing units per canvas unit: <see cref="ScreenScale"/> on a screen-space canvas; 1 on a world-space canvas, whose units the backend places with <see cref="WorldPose"/>.</summary>
    public float ScaleFor(Vector2 screenSize) => Space == CanvasSpace.Screen ? ScreenScale(screenSize) : 1f;

    /// <summary>The canvas' own rectangle in canvas units, from (0, 0): a screen-space canvas is as wide as the window allows at the reference height.</summary>
    public Rect RectFor(Vector2 screenSize) => Space == CanvasSpace.Screen ? ScreenRect(screenSize) : new Rect(0, 0, Size.X, Size.Y);

    /// <summary>Where a world-space canvas stands: its centre, rotation and units.</summary>
    public WorldCanvasPose WorldPose =>
        new(((Follow is { } followed && followed.Exists()) ? followed.Position : Transform.Position) + FollowOffset,
            Transform.Rotation, FaceCamera, MetresPerUnit, Size);

    internal static Rect ScreenRect(Vector2 screenSize)
    {
        var scale = ScreenScale(screenSize);
        return new Rect(0, 0, screenSize.X / scale, ReferenceResolution.Y);
    }

    /// <summary>Joins the runtime's UI.</summary>
    protected internal override void OnEnable()
    {
        _registry = Runtime.Current.UI;
        _registry.Add(this);
    }

    /// <summary>Leaves the runtime's UI.</summary>
    protected internal override void OnDisable()
    {
        _registry?.Remove(this);
        _registry = null;
    }
}
