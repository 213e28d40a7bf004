namespace Atout.Persistence;

/// <summary>
/// One card of a saved place: its value and suit strings, where it rests for the places that keep
/// it, and for a card of the trick under way the seat that played it.
/// </summary>
public readonly record struct SavedCard(string Value, string Color, float X = 0, float Y = 0, string Seat = "");
