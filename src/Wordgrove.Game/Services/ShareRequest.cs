namespace Wordgrove.Game.Services;

/// <summary>What is offered for sharing: a subject, a text, a link and optionally a picture file.</summary>
public sealed record ShareRequest(string Subject, string Text, string Link, string? ImagePath = null);
