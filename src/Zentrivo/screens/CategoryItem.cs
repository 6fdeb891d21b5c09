using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>A category tile: the button that picks its category (start screen) or shows it (challenges).</summary>
public sealed class CategoryItem : Component
{
    public GameReferrer.Categories category;
}
