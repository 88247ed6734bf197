using System.Numerics;

namespace Dravolin.Desktop;

/// <summary>
/// One rectangle of a UI image: where it goes in the element's own space (y up) and which part of
/// the sprite it shows, in the sprite's pixels from its bottom-left corner.
/// </summary>
internal readonly record struct ImagePiece(Vector2 min, Vector2 max, Vector2 spriteMin, Vector2 spriteMax);
