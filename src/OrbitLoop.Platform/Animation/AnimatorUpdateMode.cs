namespace OrbitLoop.Platform.Animation;

/// <summary>Which clock an <see cref="Animator"/> plays on.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: a time scale of 0 freezes the clip.</summary>
    Scaled,

    /// <summary>Real time, for menus shown while the game is paused.</summary>
    Unscaled,
}
