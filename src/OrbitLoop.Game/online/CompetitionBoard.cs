namespace OrbitLoop.Game.Online;

/// <summary>The two competition boards: the daily tournament and the weekly challenge.</summary>
public enum CompetitionBoard
{
    Tournament,
    Challenge,
}
