namespace Zindle.Engine.ImmediateGui;

/// <summary>How a label is drawn.</summary>
public sealed class GuiStyle
{
    public static readonly GuiStyle Default = new();

    /// <summary>Pixels; 0 means the skin's default size.</summary>
    public int FontSize { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public Color TextColor { get; set; } = Color.White;

    public bool WordWrap { get; set; }

    public bool Bold { get; set; }

    /// <summary>A soft shadow under the text.</summary>
    public bool Shadow { get; set; } = true;

    public GuiStyle Clone() => (GuiStyle)MemberwiseClone();
}
