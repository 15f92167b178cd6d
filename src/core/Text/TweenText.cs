using System.Globalization;
using System.Text.RegularExpressions;
using Vanta.Animation;

namespace Tolvara.Core;

/// <summary>
/// A typewriter with a speed for each segment. In "Hello|0.1|World", the part after a segment is its seconds for each
/// character; a last segment without one goes at the default speed.
/// </summary>
public sealed partial class TweenText : Component
{
    public Label myText = null!;

    /// <summary>Seconds for each character of a segment that has no speed of its own.</summary>
    public float defaultSecond = 0.02f;

    private string[] textArr = [];
    private string words = "";
    private int step;
    private bool isComplete;
    private Tween? tweener;
    private Action? CompleteCallback;

    /// <summary>The last text given to <see cref="StartWriter"/>.</summary>
    public string mtext { get; private set; } = "";

    [GeneratedRegex(@"<color=#([^>\s]+)>(.+?)</color>", RegexOptions.Singleline)]
    private static partial Regex mColor { get; }

    public void StartWriter(string text, float speed)
    {
        tweener?.Kill();
        (mtext, defaultSecond, isComplete, step) = (text, speed, false, 0);
        textArr = text.Split('|');
        words = string.Concat(textArr.Where((_, index) => index % 2 == 0));
        myText.Text = "";
        TypeNextSegment();
    }

    public void SetCallBack(Action? callback) => CompleteCallback = callback;

    public bool GetIsComplete() => isComplete;

    /// <summary>Skips to the end without the callback.</summary>
    public void SetText()
    {
        (isComplete, step) = (true, 0);
        Kill();
    }

    /// <summary>Stops typing and shows the whole text, without counting as complete.</summary>
    public void Kill()
    {
        tweener?.Kill();
        myText.Text = words;
    }

    /// <summary>Skips to the end with the callback.</summary>
    public void OnFinish()
    {
        if (isComplete)
            return;
        var finished = textArr;
        CompleteCallback?.Invoke();

        // The callback may have started the next text.
        if (textArr == finished)
            SetText();
    }

    private void TypeNextSegment()
    {
        int part = 2 * step++;
        if (part >= textArr.Length)
        {
            OnFinish();
            return;
        }
        string curTxt = myText.Text;
        string needTxt = textArr[part];
        int length = mColor.Replace(needTxt, "$2").Length;
        float charsSecond =
            part + 1 < textArr.Length
                ? float.Parse(textArr[part + 1], CultureInfo.InvariantCulture) * Math.Max(length, 1)
                : defaultSecond * length;
        tweener = Tweens
            .Text(curTxt, needTxt, charsSecond, typed => myText.Text = curTxt + typed, richText: true, filler: ' ')
            .WithEase(Ease.Linear)
            .WhenCompleted(TypeNextSegment)
            .OwnedBy(this);
    }
}
