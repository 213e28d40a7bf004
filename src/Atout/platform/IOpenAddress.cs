namespace Atout.Platform;

/// <summary>Opens one of the game's fixed web addresses in the system browser.</summary>
public interface IOpenAddress
{
    void Open(Uri fixedAddress);
}
