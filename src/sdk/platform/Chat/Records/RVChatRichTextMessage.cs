/*
 * Holds the text, image and link of a card in public fields, filled one by one after the empty
 * constructor or together by the full one; each string may be null.
 */
namespace RVChatPlugin;

/// <summary>A customer-service card, read from the fields of a Java object.</summary>
public sealed class RVChatRichTextMessage
{
    public string? title;
    public string? desc;
    public string? imgUrl;
    public string? clickUrl;
    public bool isClickable;

    public RVChatRichTextMessage() { }

    public RVChatRichTextMessage(string? title, string? desc, string? imgUrl, string? clickUrl, bool isClickable)
    {
        this.title = title;
        this.desc = desc;
        this.imgUrl = imgUrl;
        this.clickUrl = clickUrl;
        this.isClickable = isClickable;
    }
}
