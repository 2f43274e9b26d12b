namespace Fieldstand.Engine.Storage;

/// <summary>
/// One value that <see cref="JsonFieldSerializer.ReadInto"/> left out because it had the wrong type or did
/// not fit: where it sits (like <c>$.party[2].hp</c>) and why.
/// </summary>
public sealed record JsonFieldIssue(string JsonPath, string Message);
