using System.Text.Json.Serialization;

namespace Firestep.Game.Account;

/// <summary>
/// Every record that the game sends, receives or keeps as <see cref="Json"/>, with its shape generated when the game is compiled.
/// A record that is missing here does not compile, rather than failing in the published game.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, Converters = [typeof(Json.TextNeverNull)])]
[JsonSerializable(typeof(AllocateBody))]
[JsonSerializable(typeof(AllocateReply))]
[JsonSerializable(typeof(BackendRefusal))]
[JsonSerializable(typeof(BulkWrapper))]
[JsonSerializable(typeof(ChangeNicknameRequest))]
[JsonSerializable(typeof(ChangeNicknameResponse))]
[JsonSerializable(typeof(ClientGameDatabase))]
[JsonSerializable(typeof(ClientMetricsDto))]
[JsonSerializable(typeof(EmailRequest))]
[JsonSerializable(typeof(HeartbeatReport))]
[JsonSerializable(typeof(IdentityService.LinkRequest))]
[JsonSerializable(typeof(IdentityService.Reply))]
[JsonSerializable(typeof(IdentityService.SecretRequest))]
[JsonSerializable(typeof(IdTokenRequest))]
[JsonSerializable(typeof(GoogleAccount))]
[JsonSerializable(typeof(LoginResponse))]
[JsonSerializable(typeof(MatchFeedbackDto))]
[JsonSerializable(typeof(MeResponse))]
[JsonSerializable(typeof(NicknameAvailabilityResponse))]
[JsonSerializable(typeof(PlayerProfileResponse))]
[JsonSerializable(typeof(ProgressionMatchResultDto))]
[JsonSerializable(typeof(ServerGameDatabase))]
[JsonSerializable(typeof(ServerListWrap))]
[JsonSerializable(typeof(UIPositionDataPlaceManager.SavedPlace))]
[JsonSerializable(typeof(VerifyPlayerRequest))]
[JsonSerializable(typeof(VerifyPlayerResponse))]
internal sealed partial class GameJson : JsonSerializerContext;
