namespace OrbitLoop.Backend.Wire;

/// <summary>The server's paths; every request is a POST of JSON.</summary>
public static class Routes
{
    public const string Register = "/v1/register";
    public const string Login = "/v1/login";
    public const string Statistic = "/v1/statistics";
    public const string Top = "/v1/board/top";
    public const string Around = "/v1/board/around";
    public const string DisplayName = "/v1/player/display-name";
    public const string Avatar = "/v1/player/avatar";

    /// <summary>The largest request body the server reads.</summary>
    public const int MaxBodyBytes = 16 * 1024;
}
