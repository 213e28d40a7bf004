using System.Numerics;
using Atout.Platform.UI;

namespace Atout.Persistence;

/// <summary>
/// Lays out one tab's panel from the top down: headings, fields, toggles and switch rows. It
/// keeps the order in which the keyboard visits the controls, and sizes the panel to what it holds.
/// </summary>
internal sealed class OptionsPanelBuilder(Element panel, float width, Func<int, string> text)
{
    private const float Gap = 14;
    private const float LabelSize = 36;
    private const float NoteHeight = 84;

    private float _top = 24;
    public List<Element> FocusOrder { get; } = new();

    public Element Panel => panel;

    /// <summary>Distance from the panel's top edge to the current line.</summary>
    public float Top => _top;

    /// <summary>Places the element with its top edge at the current line, its centre x from the panel's centre.</summary>
    private static Element AtTop(Element e, float x, float top)
    {
        e.Anchor = new Vector2(0.5f, 1f);
        e.Pivot = new Vector2(0.5f, 1f);
        e.Position = new Vector2(x, -top);
        return e;
    }

    public Element Heading(int label, float w = 0)
    {
        var e = Ui.Label(panel, "txt_title" + label, text(label), 0, 0, w > 0 ? w : width, 64, 42, Palette.Gold, TextAlign.Left);
        AtTop(e, w > 0 ? (w - width) / 2 : 0, _top);
        return e;
    }

    /// <summary>A small label above a field; it wraps on two lines when it is long.</summary>
    public Element Caption(string name, int label, float x, float w)
    {
        var e = Ui.Label(panel, name, text(label), 0, 0, w, 84, 34, Palette.Cream, TextAlign.Left);
        e.Text!.Wrap = true;
        return AtTop(e, x, _top);
    }

    public Element Field(string name, string placeholder, float x, float w)
    {
        var e = AtTop(Ui.Node(panel, name, 0, 0, w, 92), x, _top);
        e.TextField = new TextField { Placeholder = placeholder, MaxLength = 0 };
        FocusOrder.Add(e);
        return e;
    }

    /// <summary>A toggle with its label to the right of its box; the whole row catches the click.</summary>
    public Element Toggle(string name, string label, float x, float w, float h, ToggleGroup? group)
    {
        var e = AtTop(Ui.Node(panel, name, 0, 0, w, h), x, _top);
        e.Image = new Image { Color = new Color(255, 255, 255, 14), CornerRadius = 14 };
        e.Toggle = new Toggle();
        if (group is not null) e.Toggle.SetGroup(group);
        var caption = Ui.Label(e, "txt", label, 32, 0, w - 88, h, LabelSize, Palette.Cream, TextAlign.Left);
        caption.Text!.Wrap = true;
        FocusOrder.Add(e);
        return e;
    }

    /// <summary>A full-width on/off row.</summary>
    public Element Switch(OptionsSwitch definition)
    {
        var e = Toggle(definition.Name, text(definition.Label), 0, width, 100, null);
        Advance(100);
        return e;
    }

    /// <summary>A radio group: its heading, its note when it has one, then its choices in rows of <paramref name="perRow"/>.</summary>
    public Dictionary<OptionsChoice, Element> Radio(OptionsRadio radio, int perRow)
    {
        Heading(radio.Title);
        Advance(64);
        if (radio.Note > 0)
        {
            var note = Ui.Label(panel, "txt_note" + radio.Title, text(radio.Note), 0, 0, width, NoteHeight, 30, Palette.Cream.WithAlpha(0.7f), TextAlign.Left);
            note.Text!.Wrap = true;
            AtTop(note, 0, _top);
            Advance(NoteHeight);
        }
        var group = new ToggleGroup();
        var made = new Dictionary<OptionsChoice, Element>();
        float cell = width / perRow;
        for (int i = 0; i < radio.Choices.Length; i++)
        {
            if (i > 0 && i % perRow == 0) Advance(96);
            var choice = radio.Choices[i];
            float x = -width / 2 + cell * (i % perRow + 0.5f);
            made[choice] = Toggle(choice.Name, choice.Caption(text), x, cell - 16, 90, group);
        }
        Advance(96);
        return made;
    }

    public void Advance(float height) => _top += height + Gap;

    /// <summary>Gives the panel the height of what it holds.</summary>
    public void Finish()
    {
        panel.Size = new Vector2(width, _top + 24);
    }

    public static Element AtTopOf(Element e, float x, float top) => AtTop(e, x, top);
}
