namespace OrbitLoop.Platform.Input;

/// <summary>A screen element that may take the back key.</summary>
public interface IBackHandler
{
    /// <summary>Higher goes first; equal priorities go to the latest registered.</summary>
    int BackPriority => 0;

    /// <summary>True when this handler took the press.</summary>
    bool OnBack();
}
