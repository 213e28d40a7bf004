namespace Atout.Platform.UI;

/// <summary>The colours of the game's look, kept in one place.</summary>
public static class Palette
{
    public static readonly Color Felt = new(22, 94, 58);
    public static readonly Color FeltDark = new(14, 64, 40);
    public static readonly Color Gold = new(236, 196, 92);
    public static readonly Color Cream = new(246, 238, 220);
    public static readonly Color Ink = new(34, 30, 28);
    public static readonly Color PanelBack = new(18, 40, 30, 235);
    public static readonly Color ButtonBack = new(246, 238, 220);
    public static readonly Color ButtonAccent = new(200, 60, 50);
    public static readonly Color Us = new(60, 120, 200);
    public static readonly Color Them = new(200, 70, 60);
    public static readonly Color Red = new(200, 30, 40);

    /// <summary>The four-colour deck's diamonds and clubs on a light ground; spades stay ink and hearts red.</summary>
    public static readonly Color SuitBlue = new(30, 90, 200);
    public static readonly Color SuitGreen = new(20, 130, 55);

    /// <summary>The suit colours on a dark ground, such as the score sheet: light enough to read there.</summary>
    public static readonly Color SuitRedOnDark = new(230, 70, 70);
    public static readonly Color SuitBlueOnDark = new(110, 170, 255);
    public static readonly Color SuitGreenOnDark = new(100, 210, 120);

    /// <summary>The ring drawn round a control under the pointer.</summary>
    public static readonly Color Highlight = new(255, 214, 110, 230);

    /// <summary>The face of a text field, a check box and a slider's knob.</summary>
    public static readonly Color FieldBack = new(250, 246, 236);

    /// <summary>The hint shown in an empty text field, and its border while it is not being typed in.</summary>
    public static readonly Color Placeholder = new(150, 145, 140);
}
