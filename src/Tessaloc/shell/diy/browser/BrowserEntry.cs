/// <summary>One line of the file browser: a folder to go into or a file the slot accepts.</summary>
public sealed record BrowserEntry(string Name, string FullPath, bool IsFolder);
