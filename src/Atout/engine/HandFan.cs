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

    /// <summary>The scale of the human's cards; the table's shape sets it.</summary>
    public float HumanScale { get; set; } = TableLayout.HumanHandScale;

    /// <summary>The scale of the cards in the trick, within the trick area's own; the table's shape sets it.</summary>
    public float TrickScale { get; set; } = 1;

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

    private enum Spread { None, Side, Top, Pile, Pack }

    private void Update(float dt)
    {
        // Under reduced motion the cards take their look and place at once instead of easing towards it.
        float k = _game.ReducedMotion ? 1 : 1 - MathF.Exp(-Ease * Math.Max(dt, 1f / 240));
        foreach (var area in _game.positions)
        {
            int n = _game.CountIn(area);
            if (n == 0) continue;
            var (spread, rotation, scale) = LookOf(area.Name);
            bool inHand = area.Name == ButtonCard.HumanArea;
            int i = 0;
            var children = area.Children;
            for (int c = 0; c < children.Count; c++)
                if (children[c].ActiveSelf && children[c].Tag is ButtonCard card)
                    Place(card, spread, rotation, scale, inHand, k, i++, n);
        }
        if (Highlighted is { } h && (h.AreaName != ButtonCard.HumanArea || !h.Clickable)) Highlighted = null;
    }

    /// <summary>How an area lays its cards out: the kind of spread, the cards' rotation and their scale.</summary>
    private (Spread Spread, float Rotation, float Scale) LookOf(string area) => area switch
    {
        "left" => (Spread.Side, 90, 1),
        "right" => (Spread.Side, -90, 1),
        "top" => (Spread.Top, 180, 1),
        "pileLeft" or "pileRight" => (Spread.Pile, 90, TableLayout.PileScale),
        "pileTop" or "pileBottom" => (Spread.Pile, 0, TableLayout.PileScale),
        "pack" => (Spread.Pack, 0, 1),
        ButtonCard.HumanArea => (Spread.None, 0, HumanScale),
        ButtonCard.TrickArea => (Spread.None, 0, TrickScale),
        _ => (Spread.None, 0, 1),
    };

    private static Vector2? TargetOf(Spread spread, int i, int n) => spread switch
    {
        Spread.Side => TableLayout.DealtToSide + new Vector2(0, ((n - 1) / 2f - i) * TableLayout.FanStep),
        Spread.Top => TableLayout.DealtToTop + new Vector2((i - (n - 1) / 2f) * TableLayout.TopFanStep, 0),
        Spread.Pile => TableLayout.OnPile + new Vector2(i / 4 * 7, i / 4 * 4) + new Vector2(i % 4 * 0.8f, 0),
        Spread.Pack => new Vector2(-i * 0.35f, i * 0.35f),
        _ => null,
    };

    /// <summary>Eases card i of the n cards lying in an area towards its place in the area's spread.</summary>
    private void Place(ButtonCard b, Spread spread, float rotation, float scale, bool inHand, float k, int i, int n)
    {
        var e = b.element;
        bool sliding = b.crt is { Done: false };
        var target = TargetOf(spread, i, n);
        // A card outside the hand that already lies where it belongs is left alone: easing it would write the same values.
        if (!inHand && b.FanStyled && AtRest(e, rotation, scale, sliding ? null : target)) return;
        e.Rotation = Approach(e.Rotation, rotation, k);
        float s = Approach(e.Scale.X, scale, k);
        e.Scale = new Vector2(s, s);
        if (target is { } t && !sliding)
            e.Position = Vector2.Distance(e.Position, t) < 0.5f ? t : Vector2.Lerp(e.Position, t, k);
        Lift(b, inHand, k);
        b.FanStyled = true;
    }

    private static bool AtRest(Element e, float rotation, float scale, Vector2? target) =>
        e.Rotation == rotation && e.Scale == new Vector2(scale, scale) && (target is not { } t || e.Position == t)
        && e.Pivot == new Vector2(0.5f, 0.5f) && !e.Button!.LooksDisabled && e.Image!.Outline is null;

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
