using System.Text.Json;
using System.Text.Json.Serialization;

namespace OrbitLoop.Backend.Wire;

/// <summary>The JSON of every request and answer (camelCase, generated serialisers shared by the server and the game's client).</summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web)]
[JsonSerializable(typeof(LoginRequest))]
[JsonSerializable(typeof(LoginReply))]
[JsonSerializable(typeof(RegisterRequest))]
[JsonSerializable(typeof(StatisticRequest))]
[JsonSerializable(typeof(StatisticReply))]
[JsonSerializable(typeof(BoardRequest))]
[JsonSerializable(typeof(BoardReply))]
[JsonSerializable(typeof(DisplayNameRequest))]
[JsonSerializable(typeof(AvatarRequest))]
[JsonSerializable(typeof(ErrorReply))]
[JsonSerializable(typeof(Done))]
public sealed partial class WireJson : JsonSerializerContext;
