using System.Numerics;
using Atout.Platform.UI;

namespace Atout.Engine;

/// <summary>
/// Per frame, the look of the cards outside the human's hand and the lift of a playable card:
/// the computer hands are spread face down so their count can be read, the won tricks lie in
/// small stacks, and the card under the pointer or the keyboard highlight rises a little.
/// Positions are only eased once a card's own slide is over, so the slides land where the engine
/// sends them; the human's hand is never moved here.
/// </summary>
public sealed class HandFan
{
    private const float Ease = 14f;
    private static readonly Color DimmedCard = new(150, 150, 150);

    private readonly GameLogic _game;

    public HandFan(GameLogic game)
    {
        _game = game;
        game.Loop.AddUpdate(this, Update);
    }

    /// <summary>The card the keyboard points at, when any.</summary>
    public ButtonCard? Highlighted { get; set; }

    /// <summary>How long and how far a refused card shakes from side to side.</summary>
    public const float ShakeSeconds = 0.4f;
    private const float ShakeAmplitude = 14f;
    private const float ShakeWaves = 3f;

    private readonly Dictionary<ButtonCard, double> _shakes = new();

    /// <summary>Starts a short side-to-side shake of a card in the hand.</summary>
    public void Shake(ButtonCard card) => _shakes[card] = _game.Loop.RealTime;

    /// <summary>The sideways offset of a shaking card now; 0 once the shake is over.</summary>
    public float ShakeOffset(ButtonCard card)
    {
        if (!_shakes.TryGetValue(card, out var since)) return 0;
        float t = (float)(_game.Loop.RealTime - since);
        if (t >= ShakeSeconds)
        {
            _shakes.Remove(card);
            return 0;
        }
        return ShakeAmplitude * MathF.Sin(2 * MathF.PI * ShakeWaves * t / ShakeSeconds) * (1 - t / ShakeSeconds);
    }

    private void Update(float dt)
    {
        float k = 1 - MathF.Exp(-Ease * Math.Max(dt, 1f / 240));
        foreach (var area in _game.positions)
        {
            int n = _game.CountIn(area);
            if (n == 0) continue;
            int i = 0;
            var children = area.Children;
            for (int c = 0; c < children.Count; c++)
                if (children[c].ActiveSelf && children[c].Tag is ButtonCard card) Place(card, area, k, i++, n);
        }
        if (Highlighted is { } h && (h.AreaName != ButtonCard.HumanArea || !h.Clickable)) Highlighted = null;
    }

    /// <summary>Eases card i of the n cards lying in an area towards its place in the area's spread.</summary>
    private void Place(ButtonCard b, Element area, float k, int i, int n)
    {
        var e = b.element;
        bool sliding = b.crt is { Done: false };
        float rotation = 0, scale = 1;
        Vector2? target = null;
        switch (area.Name)
        {
            case "left":
            case "right":
                rotation = area.Name == "left" ? 90 : -90;
                target = TableLayout.DealtToSide + new Vector2(0, ((n - 1) / 2f - i) * TableLayout.FanStep);
                break;
            case "top":
                rotation = 180;
                target = TableLayout.DealtToTop + new Vector2((i - (n - 1) / 2f) * TableLayout.TopFanStep, 0);
                break;
            case "pileLeft":
            case "pileRight":
            case "pileTop":
            case "pileBottom":
                scale = TableLayout.PileScale;
                rotation = area.Name is "pileLeft" or "pileRight" ? 90 : 0;
                int trick = i / 4;
                target = TableLayout.OnPile + new Vector2(trick * 7, trick * 4) + new Vector2(i % 4 * 0.8f, 0);
                break;
            case "pack":
                target = new Vector2(-i * 0.35f, i * 0.35f);
                break;
            case ButtonCard.HumanArea:
                scale = TableLayout.HumanHandScale;
                break;
        }
        e.Rotation = Approach(e.Rotation, rotation, k);
        float s = Approach(e.Scale.X, scale, k);
        e.Scale = new Vector2(s, s);
        if (target is { } t && !sliding)
            e.Position = Vector2.Distance(e.Position, t) < 0.5f ? t : Vector2.Lerp(e.Position, t, k);
        Lift(b, area.Name == ButtonCard.HumanArea, k);
    }

    /// <summary>
    /// Raises the drawn card by shifting its pivot, which leaves its anchored position to the
    /// hand's own layout and marking; cards that cannot be played on the human's turn look dimmed.
    /// </summary>
    private void Lift(ButtonCard b, bool inHand, float k)
    {
        var e = b.element;
        bool turn = inHand && _game.TurnPromptFullyShown;
        bool lifted = turn && b.Clickable && (e.Hovered || Highlighted == b);
        float lift = lifted ? TableLayout.HoverLift : 0;
        float current = (0.5f - e.Pivot.Y) * e.Size.Y;
        float next = Math.Abs(current - lift) < 0.5f ? lift : current + (lift - current) * k;
        e.Pivot = new Vector2(0.5f - ShakeOffset(b) / e.Size.X, 0.5f - next / e.Size.Y);
        var button = e.Button!;
        button.DisabledColor = DimmedCard;
        button.LooksDisabled = turn;
        button.HoverColor = Color.White;
        e.Image!.Outline = turn && Highlighted == b ? Palette.Gold : null;
        e.Image.OutlineWidth = 5;
    }

    private static float Approach(float from, float to, float k) =>
        Math.Abs(from - to) < 0.3f ? to : from + (to - from) * k;
}
