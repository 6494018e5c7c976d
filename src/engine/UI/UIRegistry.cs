// UI: screen-space and world-space canvases, rectangle layout, images, labels, sliders and buttons, pointer hit
// testing, and the draw list a backend turns into pictures. Headless and pure layout: every rectangle is a function of
// the object tree and the screen size handed in. Relies on Scenes (components, hierarchy, active flags), Events
// (click events) and Maths (colours, rectangles). Rectangles are y-down everywhere: (0, 0) is the top-left corner.
using System.Numerics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.UI;

/// <summary>The runtime's enabled canvases: their draw list and the primary pointer's hover, press and click on their buttons.</summary>
public sealed class UIRegistry
{
    private readonly List<Canvas> _canvases = new();
    // Both orders are kept until a canvas comes, goes or changes its order or space: a crowd's health bars and signs shown and
    // hidden every tick leave the pointer's screen-space order alone, and nothing is sorted while nothing changed.
    private readonly List<Canvas> _sorted = new();
    private readonly List<Canvas> _screenSorted = new();
    private bool _sortedStale;
    private bool _screenSortedStale;
    private readonly List<UINode> _nodes = new();
    private bool _pointerWasDown;

    /// <summary>The enabled canvases, in order of enabling.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The window size in pixels that <see cref="IsPointerOverUI(Vector2)"/> lays out for; every <see cref="UpdatePointer"/> sets it.</summary>
    public Vector2 ScreenSize { get; set; } = Canvas.ReferenceResolution;

    /// <summary>The button under the pointer, if it answers the pointer.</summary>
    public UIButton? HoveredButton { get; private set; }

    /// <summary>The button the held pointer went down on, until it is released.</summary>
    public UIButton? PressedButton { get; private set; }

    /// <summary>
    /// Takes this tick's primary pointer: <paramref name="pixel"/> in screen pixels (top-left origin) and whether the
    /// button is held. Marks the hovered and pressed buttons and clicks the button a press began on when it is released over it.
    /// </summary>
    public void UpdatePointer(Vector2 pixel, bool down, Vector2 screenSize)
    {
        ScreenSize = screenSize;
        var hit = ButtonAt(pixel, screenSize);
        var wentDown = down && !_pointerWasDown;
        var wentUp = !down && _pointerWasDown;
        _pointerWasDown = down;

        SetHovered(hit);
        if (wentDown) SetPressed(hit);
        if (!wentUp) return;
        var clicked = PressedButton is not null && PressedButton == hit ? hit : null;
        SetPressed(null);
        // Last, so a listener that loads a scene or hides this canvas finds the registry settled.
        clicked?.OnClick.Invoke();
    }

    /// <summary>Whether a raycast-target image of a screen-space canvas is under <paramref name="pixel"/>, for the window size last given to <see cref="UpdatePointer"/>.</summary>
    public bool IsPointerOverUI(Vector2 pixel) => IsPointerOverUI(pixel, ScreenSize);

    /// <summary>Whether a raycast-target image of a screen-space canvas is under <paramref name="pixel"/>.</summary>
    public bool IsPointerOverUI(Vector2 pixel, Vector2 screenSize) => TargetAt(pixel, screenSize) is not null;

    /// <summary>
    /// Replaces the contents of <paramref name="into"/> with every visible element to draw, in draw order: canvases by
    /// sort order, then parent before child and siblings in order. Allocates nothing once the list has grown.
    /// </summary>
    public void CollectDrawItems(List<UIDrawItem> into, Vector2 screenSize)
    {
        into.Clear();
        LayOut(screenSize);
        for (var i = 0; i < _nodes.Count; i++) UIDrawList.Add(_nodes[i], into);
    }

    internal void Add(Canvas canvas)
    {
        _canvases.Add(canvas);
        // The sorted copies are sized as canvases come, so a layout never grows them.
        _sorted.EnsureCapacity(_canvases.Count);
        _screenSorted.EnsureCapacity(_canvases.Count);
        Rearranged(canvas.Space == CanvasSpace.Screen);
    }

    internal void Remove(Canvas canvas)
    {
        // A canvas is in the list once, from its enabling to its disabling; the latest come are the likeliest to go, so the
        // search starts from the end.
        var i = _canvases.Count - 1;
        while (i >= 0 && !ReferenceEquals(_canvases[i], canvas)) i--;
        if (i < 0) return;
        _canvases.RemoveAt(i);
        Rearranged(canvas.Space == CanvasSpace.Screen);
    }

    /// <summary>The canvases' order may have changed; <paramref name="screenOrder"/> when the screen-space canvases' may have too.</summary>
    internal void Rearranged(bool screenOrder)
    {
        _sortedStale = true;
        _screenSortedStale |= screenOrder;
    }

    /// <summary>The button that would take the pointer at <paramref name="pixel"/>: the nearest enabled button at or above the top-most target, if it is interactable.</summary>
    private UIButton? ButtonAt(Vector2 pixel, Vector2 screenSize)
    {
        for (var t = TargetAt(pixel, screenSize)?.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<UIButton>() is { Enabled: true } button)
                return button.Interactable ? button : null;
        return null;
    }

    /// <summary>The object of the top-most raycast-target image under <paramref name="pixel"/> on a screen-space canvas.</summary>
    private SceneObject? TargetAt(Vector2 pixel, Vector2 screenSize)
    {
        // Searched from the top down, screen-space canvases alone: nothing is laid out for a crowd's world-space health bars,
        // and no list is filled, so a panel that shows costs the pointer nothing new.
        if (_screenSortedStale) SortScreenCanvases();
        for (var i = _screenSorted.Count - 1; i >= 0; i--)
            if (UILayout.TopmostTargetAt(_screenSorted[i], screenSize, pixel) is { } hit) return hit;
        return null;
    }

    /// <summary>Lays out every canvas into the reused node list, canvases in sort order.</summary>
    private void LayOut(Vector2 screenSize)
    {
        if (_sortedStale) SortCanvases();
        _nodes.Clear();
        for (var i = 0; i < _sorted.Count; i++) UILayout.AddNodes(_sorted[i], screenSize, _nodes);
    }

    private void SortCanvases()
    {
        _sorted.Clear();
        _sorted.AddRange(_canvases);
        SortStably(_sorted);
        _sortedStale = false;
    }

    // The screen-space canvases alone, in the order they hold among all: a stable sort of a part keeps the order of the whole.
    private void SortScreenCanvases()
    {
        _screenSorted.Clear();
        foreach (var canvas in _canvases)
            if (canvas.Space == CanvasSpace.Screen) _screenSorted.Add(canvas);
        SortStably(_screenSorted);
        _screenSortedStale = false;
    }

    // Insertion sort: stable, so equal orders keep the order of enabling, and free of the comparer allocation of List.Sort.
    private static void SortStably(List<Canvas> canvases)
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var j = i - 1;
            for (; j >= 0 && canvases[j].SortOrder > canvas.SortOrder; j--) canvases[j + 1] = canvases[j];
            canvases[j + 1] = canvas;
        }
    }

    private void SetHovered(UIButton? button)
    {
        if (HoveredButton == button) return;
        if (HoveredButton is not null) HoveredButton.IsHovered = false;
        HoveredButton = button;
        if (button is not null) button.IsHovered = true;
    }

    private void SetPressed(UIButton? button)
    {
        if (PressedButton is not null) PressedButton.IsPressed = false;
        PressedButton = button;
        if (button is not null) button.IsPressed = true;
    }
}
