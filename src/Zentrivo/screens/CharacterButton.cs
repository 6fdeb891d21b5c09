using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>Marks an avatar choice of the avatar screen; the avatar is the sprite of the image on the same object.</summary>
public sealed class CharacterButton : Component
{
}
