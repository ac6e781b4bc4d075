namespace GermCulture.Creatures.Cards;

/// <summary>Types its label's text out one character at a time, then enables the close button.
/// A character made of two 16-bit units (a surrogate pair) appears whole in one tick. A tap on
/// the waiting close button shows the rest at once; a hint, if given, says so while it types.</summary>
public sealed class ShowFont : Behaviour
{
    public const float SlowestStep = 0.2f;

    /// <summary>Seconds between two characters, despite the name; never below 0.2.</summary>
    public float charsPerSecond = SlowestStep;
    public string words = "";
    public bool isActive;
    public float timer;
    public Text? myText;
    public int currentPos;
    public Button? Close;
    /// <summary>Shown only while the text types ("tap to skip").</summary>
    public GameObject? hint;

    // What this typing last put on the label; anything else there was put by someone else
    // (a language switch), and typing starts over with it.
    private string? _shown;

    public override void Start()
    {
        if (Close != null)
        {
            Close.interactable = false;
            if (Close.gameObject.GetComponent<TypingSkip>() == null) Close.gameObject.AddComponent(new TypingSkip { typing = this });
        }
        isActive = true;
        hint?.SetActive(true);
        timer = 0;
        if (charsPerSecond < SlowestStep) charsPerSecond = SlowestStep;
        myText = GetComponent<Text>();
        words = myText?.text ?? "";
        Show("");
        // Nothing to type, or motion reduced: the whole text and the close button are there at once.
        if (words.Length == 0 || Access.Motion.Reduced) Finish();
    }

    public override void Update()
    {
        if (myText != null && _shown != null && myText.text != _shown) Retype(myText.text);
        if (!isActive) return;
        timer += Time.deltaTime;
        if (timer < charsPerSecond) return;
        timer = 0;
        currentPos++;
        if (currentPos < words.Length && char.IsHighSurrogate(words[currentPos - 1]) && char.IsLowSurrogate(words[currentPos]))
            currentPos++;
        Show(words[..Math.Min(currentPos, words.Length)]);
        if (currentPos >= words.Length) Finish();
    }

    /// <summary>Types the text again from the first character, from the next tick on.</summary>
    public void StartEffect()
    {
        isActive = true;
        hint?.SetActive(true);
        if (Access.Motion.Reduced) Finish();
    }

    /// <summary>Shows the whole text at once (a tap on a typing text).</summary>
    public void Finish()
    {
        timer = 0;
        currentPos = 0;
        isActive = false;
        hint?.SetActive(false);
        Show(words);
        if (Close != null) Close.interactable = true;
    }

    private void Retype(string text)
    {
        words = text;
        currentPos = 0;
        timer = 0;
        isActive = true;
        hint?.SetActive(true);
        if (Close != null) Close.interactable = false;
        Show("");
        if (Access.Motion.Reduced) Finish();
    }

    private void Show(string text)
    {
        if (myText != null)
        {
            myText.text = text;
            // A text typing past its box keeps its newest line in view; shown whole, it starts at the top.
            myText.FirstLine = isActive ? int.MaxValue : 0;
        }
        _shown = text;
    }
}
