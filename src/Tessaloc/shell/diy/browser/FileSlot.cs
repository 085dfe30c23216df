using Tessaloc.Platform;

/// <summary>What the file browser chooses for: the setting it fills, the kind of file, and the slot's name for the title.</summary>
public sealed record FileSlot(string Key, ResourceKind Kind, string Title)
{
    /// <summary>The name endings the browser lists for this slot.</summary>
    public IReadOnlyList<string> Extensions => Kind == ResourceKind.Picture ? FolderListing.PictureExtensions : FolderListing.SoundExtensions;

    /// <summary>The setting that remembers the last folder chosen from, one per kind of file.</summary>
    public string FolderKey => Kind == ResourceKind.Picture ? FolderListing.PictureFolderKey : FolderListing.SoundFolderKey;
}
