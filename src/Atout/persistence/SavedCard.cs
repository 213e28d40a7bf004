namespace Atout.Persistence;

/// <summary>One card of a saved place: its value and suit strings, and where it lay for the places that keep it.</summary>
public readonly record struct SavedCard(string Value, string Color, float X = 0, float Y = 0);
