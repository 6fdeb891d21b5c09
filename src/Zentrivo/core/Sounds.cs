using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>The game's sound clips, each decoded once and shared by every screen that plays it.</summary>
public static class Sounds
{
    /// <summary>A button's click.</summary>
    public static AudioClip? Click => Clips.Load("sounds/click");

    /// <summary>A right pick.</summary>
    public static AudioClip? Right => Clips.Load("sounds/right");

    /// <summary>A wrong pick.</summary>
    public static AudioClip? Wrong => Clips.Load("sounds/wrong");

    /// <summary>The end of a game.</summary>
    public static AudioClip? Winner => Clips.Load("sounds/winner");
}
