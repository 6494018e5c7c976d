using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.UI;

/// <summary>What the text draws around its glyphs for legibility over a busy scene.</summary>
public enum TextEffect
{
    /// <summary>Nothing.</summary>
    None,
    /// <summary>A thin ring of <see cref="UIText.EffectColour"/> around each glyph.</summary>
    Outline,
    /// <summary>A copy in <see cref="UIText.EffectColour"/> offset down and to the right.</summary>
    Shadow,
}

/// <summary>A label drawn inside the element's rectangle.</summary>
public sealed class UIText : Component
{
    private string _text = "";
    private ILabelWords? _unwritten;

    /// <summary>What the label says; words marked changed are written now, at the first read since.</summary>
    public string Text
    {
        get
        {
            if (_unwritten is { } words)
            {
                _unwritten = null;
                _text = words.Write(_text);
            }
            return _text;
        }
        set
        {
            _unwritten = null;
            _text = value;
        }
    }

    /// <summary>Marks the words out of date: <paramref name="words"/> writes them when <see cref="Text"/> is next read.</summary>
    public void WordsChanged(ILabelWords words) => _unwritten = words;

    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize { get; set; } = 24f;

    /// <summary>Colour of the glyphs.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Where the text sits in the rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.TopLeft;

    /// <summary>Outline or shadow, if any.</summary>
    public TextEffect Effect { get; set; } = TextEffect.None;

    /// <summary>Colour of the outline or shadow.</summary>
    public Color EffectColour { get; set; } = Color.Black;
}
