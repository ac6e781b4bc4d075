/*
 * Plays the germ book without a window, from locked and unlocked slots to the opened card and the
 * ways to turn and close it. A test usually sets the collected counts, loads the book scene, taps
 * a slot and runs frames so that slides can finish, then reads the card found by its tag. Cards
 * are identified by their letter's place in the alphabet, so a is 1, f is 6, k is 11 and q is 17.
 */
using GermCulture.Collection;
using GermCulture.Platform.Hosting;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Tests.Collection;

public sealed class BookTests : IDisposable
{
    private readonly GameHost _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Sets the counts before loading the scene, so that they are in place when the slots start.
    /// Collected returns a reference, which is why it can be assigned to. With no arguments the
    /// book opens with the counts as they stand.
    /// </summary>
    private void OpenBook(params (string letter, int collected)[] counters)
    {
        foreach (var (letter, n) in counters) GermCounters.Collected(letter) = n;
        _game.LoadScene(BookScene.BuildIndex);
    }

    private static Book Slot(string letter) => GameObject.Find("Slot" + letter)!.GetComponent<Book>()!;

    /// <summary>
    /// Gives null when no card is open, which the tests use as the sign of a closed card.
    /// </summary>
    private static BookCard? OpenCard() => GameObject.FindWithTag(BookCard.Tag)?.GetComponent<BookCard>();

    /// <summary>
    /// The bound is one: 0 stays locked and 1 unlocks. 1234 also shows that the count is written
    /// without a thousands separator.
    /// </summary>
    [Theory]
    [InlineData(0, "0", false)]
    [InlineData(1, "1", true)]
    [InlineData(1234, "1234", true)]
    public void A_slot_unlocks_at_one_collected(int collected, string shown, bool unlocked)
    {
        // Guards: a card readable before its germ was ever caught, or one caught but still locked.
        OpenBook(("q", collected));
        var slot = Slot("q");
        Assert.Equal(shown, slot.virusNum!.text);
        Assert.Equal(unlocked, slot.ShowButton!.interactable);
        Assert.Equal(unlocked ? Color.white : BookArt.Silhouette, slot.virusPhoto!.color);

        // The tap goes to the slot whether or not it is unlocked, so the locked case proves that
        // nothing opens.
        _game.Finger.Tap(slot.gameObject);
        Assert.Equal(unlocked, OpenCard() != null);
    }

    /// <summary>
    /// Only "en" gives the English card. No stored language, "zh-Hans" and an unsupported "fr" all
    /// end at the Chinese one.
    /// </summary>
    [Theory]
    [InlineData(null, "Card/zh/Cardq", false)]
    [InlineData("zh-Hans", "Card/zh/Cardq", false)]
    [InlineData("en", "Card/en/Cardq", true)]
    [InlineData("fr", "Card/zh/Cardq", false)]
    public void The_card_opens_in_the_players_language(string? language, string path, bool english)
    {
        if (language != null) Prefs.SetString("Language", language);
        Assert.True(_game.Engine.Templates.Has(path));
        OpenBook(("q", 1));
        _game.Finger.Tap(Slot("q").gameObject);

        var card = OpenCard()!;
        Assert.Equal(english ? Localization.English : Localization.Chinese, card.language);
        Assert.Equal(GameObject.FindWithTag("Canvas")!.transform, card.transform.parent);
        Assert.Equal(Book.CardPosition, card.transform.localPosition);
        // Compares the name on the card with the one built for germ q in the expected language, so
        // a card of the wrong kind fails as well as one in the wrong language.
        var name = card.transform.Find("Strip")!.Find("Content")!.Find("Cardq")!.Find("Name")!.gameObject.GetComponent<Text>()!;
        Assert.Equal(BookCard.Name(GermCulture.Creatures.Germs.GermKinds.ByTag("Germ_q")!, english), name.text);
    }

    [Fact]
    public void Every_kind_has_a_card_in_both_languages()
    {
        // The letters a to y are the 25 kinds, the same total the book shows in "2 / 25".
        foreach (var letter in "abcdefghijklmnopqrstuvwxy")
        {
            Assert.True(_game.Engine.Templates.Has("Card/en/Card" + letter));
            Assert.True(_game.Engine.Templates.Has("Card/zh/Card" + letter));
        }
    }

    [Fact]
    public void The_opened_card_sits_among_the_unlocked_cards_and_swipes_to_the_next()
    {
        // Guards: a strip that holds locked cards, opens on the wrong one, or ignores a drag.
        OpenBook(("a", 3), ("f", 1), ("k", 2), ("q", 5));
        _game.Finger.Tap(Slot("f").gameObject);
        _game.RunFor(0.5);
        var card = OpenCard()!;
        // Only the four unlocked letters are in the strip, in alphabetical order. The tapped f is
        // second, hence "2 / 4" below.
        Assert.Equal([1, 6, 11, 17], card.page!.ScollList.Select(o => o.countID));
        Assert.Equal(6, card.page.NowItemID);
        Assert.Equal("2 / 4", card.pager!.text);

        // A drag of a third of a card to the left brings the next card in.
        var front = card.page.ScollList[1].rectTransform.gameObject;
        _game.Finger.Drag(Finger.CentreOf(front), new Vector2(-280, 0), 12);
        _game.RunFor(1);
        Assert.Equal(11, card.page.NowItemID);
        Assert.Equal("3 / 4", card.pager.text);
        // Position 0 is the middle, so the third card has settled there and not merely been
        // counted as current.
        Assert.Equal(0, card.page.ScollList[2].rectTransform.anchoredPosition.X, 2);
    }

    [Fact]
    public void The_card_count_follows_the_card_in_the_middle_during_a_swipe()
    {
        // Guards: "2 / 4" still shown while the third card is already in the middle, until the strip settles.
        OpenBook(("a", 3), ("f", 1), ("k", 2), ("q", 5));
        _game.Finger.Tap(Slot("f").gameObject);
        _game.RunFor(0.5);
        var card = OpenCard()!;
        var from = Finger.CentreOf(card.page!.ScollList[1].rectTransform.gameObject);
        _game.Finger.DownAt(from);
        // Moves 60 to the left twelve times, 720 in all, without lifting the finger. Down, move
        // and up are separate calls here so that the count can be read while the strip is still
        // held.
        for (var i = 1; i <= 12; i++) _game.Finger.MoveTo(from + new Vector2(-60 * i, 0));
        Assert.Equal("3 / 4", card.pager!.text); // still held
        _game.Finger.Up();
        _game.RunFor(1);
        Assert.Equal("3 / 4", card.pager.text);
    }

    [Fact]
    public void The_arrow_buttons_turn_cards_and_stop_at_the_ends()
    {
        OpenBook(("a", 3), ("f", 1));
        _game.Finger.Tap(Slot("a").gameObject);
        _game.RunFor(0.5);
        var card = OpenCard()!;
        // Card a is the first of two, so there is nothing before it. One step on, f is the last
        // and the two buttons swap states.
        Assert.False(card.previous!.interactable);
        _game.Finger.Tap(card.next!.gameObject);
        _game.RunFor(0.5);
        Assert.Equal(6, card.page!.NowItemID);
        Assert.False(card.next.interactable);
        Assert.True(card.previous.interactable);
    }

    [Fact]
    public void The_arrow_keys_turn_cards_even_in_quick_succession()
    {
        // Guards: a second key press during the slide jumping back to where the slide began.
        OpenBook(("a", 3), ("f", 1), ("k", 2));
        _game.Finger.Tap(Slot("a").gameObject);
        _game.RunFor(0.5);
        var card = OpenCard()!;
        _game.Frame(1f / 60, keys: ArrowKeys.Right);
        _game.Frame(1f / 60);
        // Taken while the first slide is still under way. Going to the next card moves the strip
        // left, so x may only fall; a larger x after the second key would be a jump back.
        var x = card.page!.ScollList[0].rectTransform.anchoredPosition.X;
        _game.Frame(1f / 60, keys: ArrowKeys.Right);
        Assert.True(card.page.ScollList[0].rectTransform.anchoredPosition.X <= x);
        _game.RunFor(0.5);
        // Two presses made during one slide both count: from 1 past 6 to 11.
        Assert.Equal(11, card.page.NowItemID);
        // k is the last card, so a further press to the right leaves it in place, and one to the
        // left then goes back to 6.
        _game.Frame(1f / 60, keys: ArrowKeys.Right);
        _game.RunFor(0.5);
        Assert.Equal(11, card.page.NowItemID);
        _game.Frame(1f / 60, keys: ArrowKeys.Left);
        _game.RunFor(0.5);
        Assert.Equal(6, card.page.NowItemID);
    }

    [Fact]
    public void Closing_the_card_shows_the_book_again_and_Esc_closes_the_card_first()
    {
        OpenBook(("a", 1));
        _game.Finger.Tap(Slot("a").gameObject);
        _game.Frame(1f / 60, back: true);
        _game.Frame(1f / 60);
        Assert.Null(OpenCard());
        // Still in the book scene, so Esc was used up by the card and did not also leave the book.
        Assert.Equal(BookScene.BuildIndex, _game.Engine.ActiveScene.buildIndex);

        _game.Finger.Tap(Slot("a").gameObject);
        _game.Finger.Tap(GameObject.Find("CloseCard")!);
        _game.Frame(1f / 60);
        Assert.Null(OpenCard());
        // The slots take taps again once the card is gone.
        _game.Finger.Tap(Slot("a").gameObject);
        Assert.NotNull(OpenCard());
    }

    /// <summary>
    /// The second count is the largest long, 19 digits, which an int could not hold and a double
    /// could not hold exactly.
    /// </summary>
    [Theory]
    [InlineData("123456789", "123456789")]
    [InlineData("9223372036854775807", "9223372036854775807")] // every digit: the pill shrinks it to fit
    public void The_book_shows_the_stored_germ_count_after_a_launch(string stored, string shown)
    {
        // Guards: 0 germs shown when the book is the first place visited after starting the game,
        // and a long count cut short.
        Prefs.SetString("m_virusNum2", stored);
        // The stored count is written before the scene loads, and no other scene is visited first,
        // so the book itself has to bring it in.
        OpenBook(("a", 1), ("b", 1));
        Assert.Equal(shown, GameObject.Find("ShowvirusNum")!.GetComponent<Text>()!.text);
        Assert.Equal("2 / 25", GameObject.Find("unlockedNum")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_script_turns_the_opened_card_with_the_arrow_keys()
    {
        OpenBook(("a", 3), ("f", 1));
        // The 30 frames let the card open before the key is sent, and the last second lets the
        // slide end on f, number 6.
        new ScriptRunner(_game, TextWriter.Null).Run("press Slota\nframes 30\nkey right\nrun 1s");
        Assert.Equal(6, OpenCard()!.page!.NowItemID);
    }

    [Fact]
    public void A_germ_caught_in_an_organ_unlocks_its_card_in_the_book_opened_from_there()
    {
        // The body map comes first because it seeds a new player; scene 2 is the organ where the
        // germ is caught.
        _game.LoadScene(1);
        _game.LoadScene(2);
        // Placed under the canvas so that the finger can reach it. The count then comes from a
        // real catch, not from OpenBook.
        var germ = Templates.Instantiate("Prefabs/Germ_i", new Vector3(0, 100, 0), GameObject.FindWithTag("Canvas")!.transform)!;
        _game.Frame(1f / 60);
        _game.Finger.Tap(germ);
        _game.RunFor(1);
        // The first-collection card closes on a tap, then the organ's way to the book.
        _game.Finger.Tap(GameObject.FindWithTag("Card")!);
        _game.Frame(1f / 60);
        _game.Finger.Press(GameObject.Find("BrainGoBookScene")!.GetComponent<Button>()!);
        _game.Frame(1f / 60);

        Assert.Equal(BookScene.BuildIndex, _game.Engine.ActiveScene.buildIndex);
        Assert.Equal("1", Slot("i").virusNum!.text);
        Assert.True(Slot("i").ShowButton!.interactable);
        // Only the caught kind is unlocked, which the "1 / 25" below confirms for the whole book.
        Assert.False(Slot("a").ShowButton!.interactable);
        Assert.Equal("1 / 25", GameObject.Find("unlockedNum")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_slot_tagged_with_no_card_kind_does_nothing()
    {
        OpenBook();
        var canvas = GameObject.FindWithTag("Canvas")!;
        // The tag looks like a germ's but matches no card kind, so the slot has no count or card
        // to show.
        var odd = Ui.Node(canvas, "Odd", Vector2.Zero, new Vector2(10, 10), "Germ_s1");
        var text = Ui.Label(odd, "virusNum", "authored", Vector2.Zero, new Vector2(10, 10));
        var slot = odd.AddComponent(new Book { virusNum = text });
        _game.Frame(1f / 60);
        // Called directly, so the slot's own check is tested without relying on a button. The
        // label keeping "authored" shows that the slot never wrote a count.
        slot.ShowGerm();
        _game.Frame(1f / 60);
        Assert.Equal("authored", text.text);
        Assert.Null(OpenCard());
    }
}
