using System.Numerics;
using Tessaloc.Platform;

/// <summary>A speech bubble for a fighter: paper bubble, ink text, popping from its tail at the lower left.</summary>
public static class ChatBubbleTemplate
{
    public static Element Build(GameHost iHost, Element iParent)
    {
        var root = iParent.AddChild("Chat");
        root.Size = new Vector2(330f, 140f);
        var box = TemplateKit.Child(root, "ChatBox", new Vector2(330f, 140f));
        box.Pivot = new Vector2(0.1f, 0f);
        TemplateKit.Picture(box, WidgetArt.ChatBubble(iHost));
        var content = TemplateKit.Label(TemplateKit.Child(box, "ChatContent", new Vector2(280f, 90f), null, new Vector2(0f, 14f)), "", 33f, TemplateKit.InkText, iWrap: true);
        box.SetActive(false);
        root.Add(new ChatCtrler { ChatBox = box, ChatContent = content });
        return root;
    }
}
