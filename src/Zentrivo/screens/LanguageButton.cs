using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>Marks a flag button of the settings screen: its image is the frame, its first child's image the flag.</summary>
public sealed class LanguageButton : Component
{
}
