namespace Goldwarren.Presentation;

// Buttons. Each is a hit area that squashes and clicks; its call-to-action and disabled states recolour it.
public static partial class Kit
{
    private const float c_buttonWidth = 220;
    private const float c_buttonHeight = 68;

    public static Node Button(string key, Action? onClick, ButtonLook look = ButtonLook.Go) =>
        Button(key, onClick, out _, look);

    /// <summary>A button with the text of a key. Without a key, code sets its text.</summary>
    public static Node Button(string? key, Action? onClick, out ZylButton button, ButtonLook look = ButtonLook.Go) =>
        Button(key ?? "Button", look, onClick, out button, Text(key, out _, Theme.Number));

    /// <summary>Reads on another core the shapes of a text that buttons will show, before their first frame.</summary>
    public static Task ReadButtonTextAhead(string text) => Theme.Number.Font.ReadAhead(text);

    /// <summary>A button with any row of contents. Its text setters write to every label among them.</summary>
    public static Node Button(
        string name, ButtonLook look, Action? onClick, out ZylButton button, params IEnumerable<Node?> contents) =>
        Captioned(name, look, onClick, out button, null, contents);

    /// <summary>A currency and a price, under an optional caption. Its text setters write the price alone.</summary>
    public static Node PriceButton(
        string? captionKey,
        string? currencyIcon,
        Action? onClick,
        out ZylButton button,
        ButtonLook look = ButtonLook.Go)
    {
        var caption = captionKey is null ? null : Text(captionKey, Theme.Small).Named("Caption");
        Node?[] contents = [currencyIcon is null ? null : Icon(currencyIcon, 28), Number(out var price)];
        var node = Captioned(captionKey ?? "PriceButton", look, onClick, out button, caption, contents);
        button.SpecifiedTexts.Add(new ZylButtonText(price));
        return caption is null ? node : node.Height(74);
    }

    public static Node IconButton(string icon, Action? onClick, ButtonLook look = ButtonLook.Attention) =>
        IconButton(icon, onClick, out _, look);

    public static Node IconButton(
        string icon, Action? onClick, out ZylButton button, ButtonLook look = ButtonLook.Attention) =>
        Button(Path.GetFileName(icon), look, onClick, out button, Icon(icon).Stretch(-3, 3, -3, 1)).Size(56);

    public static Node CloseButton(Action? onClick, out ZylButton button) =>
        IconButton(Icons.Close, onClick, out button, ButtonLook.Danger).Named("Close");

    /// <summary>A button whose states differ in more than colour: each is a <see cref="Face"/>, or any node.</summary>
    public static Node StateButton(
        string name, Action? onClick, out ZylButton button, Node normal, Node? callToAction, Node? disabled)
    {
        button = new ZylButton(normal, callToAction, disabled);
        return Box(name, normal.Stretch(), callToAction?.Stretch().Inactive(), disabled?.Stretch().Inactive())
            .Size(c_buttonWidth, c_buttonHeight)
            .Wired(button, onClick);
    }

    /// <summary>One glossy look of a <see cref="StateButton"/>, with a row of contents.</summary>
    public static Node Face(ButtonLook look, params IEnumerable<Node?> contents)
    {
        var face = Row(look.ToString(), contents).Gap(6).Glossy(look);
        return face.With(new ButtonFace(face));
    }

    /// <summary>Makes a button of anything, such as a card or a picture. It takes its content's size.</summary>
    public static Node Tappable(Node content, Action? onClick) => Tappable(content, onClick, out _);

    public static Node Tappable(Node content, Action? onClick, out ZylButton button)
    {
        var face = Column("Face", content.Flex()).Flex();
        button = new ZylButton(face.With(new ButtonFace(face)));
        return Column(content.Name, face).Wired(button, onClick);
    }

    /// <summary>A plain-labelled button that is lit while its call-to-action flag is set.</summary>
    public static Node SwitchButton(string text, Action? onClick, out UberButton button)
    {
        Node Look(ButtonLook look, float sunk = 0) =>
            Row(look.ToString(), Label(out _, Theme.Number, text))
                .Glossy(look).Stretch(sunk, 2 * sunk, sunk, 0).Inactive();

        button = new UberButton
        {
            NormalState = Look(ButtonLook.Neutral).As(out var normal),
            PressedState = Look(ButtonLook.Neutral, 3).As(out var pressed),
            NormalCTAState = Look(ButtonLook.Go).As(out var lit),
            PressedCTAState = Look(ButtonLook.Go, 3).As(out var litPressed),
            DisabledState = Look(ButtonLook.Disabled).As(out var disabled),
        };
        button.Clicked += PlayClick;
        button.Clicked += onClick;
        return Box(text, normal, pressed, lit, litPressed, disabled).Size(c_buttonWidth, 56).Solid().With(button);
    }

    /// <summary>Equal tabs with the first one lit. A tap lights its tab and reports the index.</summary>
    public static Node Tabs(out TabStrip tabs, Action<int>? onSelect, params string[] keys)
    {
        var buttons = new ZylButton[keys.Length];
        var strip = tabs = new TabStrip(buttons);
        var row = Row("Tabs").Gap(6).With(strip);
        foreach (var (index, key) in keys.Index())
        {
            row.Holding(Button(key, () => Choose(index), out buttons[index], ButtonLook.Neutral).Size(0, 58).Flex());
        }

        strip.Select(0);
        return row;

        void Choose(int index)
        {
            strip.Select(index);
            onSelect?.Invoke(index);
        }
    }

    /// <summary>Replaces the click of a button.</summary>
    public static Node Sound(this Node button, SFXAudioKey sound)
    {
        button.Require<ButtonSoundTrigger>().ReleaseSound = sound;
        return button;
    }

    /// <summary>Drops the click of a button whose action plays a sound of its own.</summary>
    public static Node Silent(this Node button) => button.Sound(default);

    /// <summary>Replaces the colour of a button's call-to-action state.</summary>
    public static Node CallToAction(this Node button, ButtonLook look)
    {
        button.Require<ButtonFace>().CallToActionLook = look;
        return button;
    }

    // The caption stays outside the button's look, where the text setters do not find it.
    private static Node Captioned(
        string name, ButtonLook look, Action? onClick, out ZylButton button, Node? caption, IEnumerable<Node?> contents)
    {
        var row = Row("Contents", contents).Gap(6).Flex();
        var body = Column("Body", caption, row).Gap(0).Glossy(look).Stretch();
        if (caption is not null)
        {
            body.Pad(12, 9);
        }

        var face = row.Add(new ButtonFace(body, body.Get<Image>(), look));
        button = new ZylButton(row);
        button.StateChanged += face.ShowState;
        return Box(name, body).Size(c_buttonWidth, c_buttonHeight).Wired(button, onClick);
    }

    private static Node Glossy(this Node group, ButtonLook look) =>
        group.Backed(ButtonFace.SpriteOf(look)).Pad(12, 6, 12, 12);

    private static Node Wired(this Node node, ZylButton button, Action? onClick)
    {
        button.OnClick += _ => onClick?.Invoke();
        return node.Solid().With(button).With(new ButtonSoundTrigger());
    }

    private static void PlayClick() => SoundManager.Play(SFXAudioKey.UI_Button_Generic);
}
