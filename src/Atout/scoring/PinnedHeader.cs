using System.Numerics;
using Atout.Platform.Timing;
using Atout.Platform.UI;

namespace Atout.Scoring;

/// <summary>Keeps a page's header row at the top of the scroll view while the page scrolls under it.</summary>
public sealed class PinnedHeader
{
    private readonly Element _header, _content;
    private readonly float _baseY;

    public PinnedHeader(FrameLoop loop, Element header, Element content)
    {
        _header = header;
        _content = content;
        _baseY = header.Position.Y;
        loop.AddUpdate(this, _ => Update());
    }

    private void Update() => _header.Position = new Vector2(_header.Position.X, _baseY - _content.Position.Y);
}
