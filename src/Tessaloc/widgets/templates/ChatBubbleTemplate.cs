using System.Numerics;
using Tessaloc.Platform;

/// <summary>A speech bubble for a fighter: paper bubble, ink text, popping from its tail at the lower left.</summary>
public static class ChatBubbleTemplate
{
    public static Element Build(GameHost iHost, Element iParent)
    {
        var root = iParent.AddChild("Chat");
        root.Size = new Vector2(300f, 130f);
        var box = TemplateKit.Child(root, "ChatBox", new Vector2(300f, 130f));
        box.Pivot = new Vector2(0.1f, 0f);
        TemplateKit.Picture(box, WidgetArt.ChatBubble(iHost));
        var content = TemplateKit.Label(TemplateKit.Child(box, "ChatContent", new Vector2(250f, 84f), null, new Vector2(0f, 13f)), "", 30f, TemplateKit.InkText, iWrap: true);
        box.SetActive(false);
        root.Add(new ChatCtrler { ChatBox = box, ChatContent = content });
        return root;
    }
}
