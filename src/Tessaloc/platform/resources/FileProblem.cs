namespace Tessaloc.Platform;

/// <summary>
/// A file the guarded load path refused: which file, of what kind, why (for the player, in
/// <see cref="PlayerText"/>) and the detail for the log (in <see cref="Detail"/>).
/// </summary>
public sealed record FileProblem(string Path, ResourceKind Kind, FileProblemKind Problem, string Detail)
{
    /// <summary>The reason as the game shows it, e.g. "不是有效的图片文件" or "文件过大".</summary>
    public string PlayerText => Problem switch
    {
        FileProblemKind.Missing => "文件不存在",
        FileProblemKind.NotARegularFile => "不是普通文件",
        FileProblemKind.TooLarge => "文件过大",
        FileProblemKind.Unreadable => "无法读取文件",
        FileProblemKind.TooBig when Kind == ResourceKind.Sound => "声音过长",
        FileProblemKind.TooBig => "图片尺寸过大",
        _ => Kind switch
        {
            ResourceKind.Picture => "不是有效的图片文件",
            ResourceKind.Sound => "不是有效的声音文件",
            ResourceKind.Font => "不是有效的字体文件",
            ResourceKind.Settings => "不是有效的设置文件",
            _ => "不是有效的数据文件",
        },
    };

    /// <summary>One line for the log: the file (control characters escaped) and the detail.</summary>
    public override string ToString() => $"\"{LogText.Escape(Path)}\": {LogText.Escape(Detail)}";
}
