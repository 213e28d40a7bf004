namespace Atout.Engine;

/// <summary>A press of a bidding panel's button: the panel, the button's name in it, and the bid slider's value at the time.</summary>
public readonly record struct BidPress(int Panel, string Button, float Slider);
