namespace Quorvex.Platform.Share;

/// <summary>What the game hands to the share sheet: the message, one file, a link, a subject and the file's type.</summary>
public sealed record ShareRequest(string Body, string FilePath, string Url, string Subject, string MimeType);
