namespace OrbitLoop.Game.Online;

/// <summary>Where one backend request of a board stands; the panels poll it each frame.</summary>
public enum RequestState
{
    Idle,
    Waiting,
    Done,
    Failed,
}
