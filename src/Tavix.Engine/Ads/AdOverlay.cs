using System.Globalization;

namespace Tavix.Engine.Ads;

/// <summary>What the local ad network shows over the game, and the presses it takes: the banner strip,
/// and the full-screen page, interstitial or video on show. Its texts and art come from the network's
/// settings.</summary>
public sealed class AdOverlay(LocalAdNetwork network, PictureStore pictures) : IOverlay
{
    public const float BannerHeight = 96;

    enum Control { None, Banner, Close, Action }

    static readonly Color Ink = new(0.29f, 0.2f, 0.31f, 1);
    static readonly Color Rose = Color.FromBytes(0xE9, 0x77, 0x9F);
    static readonly Color Violet = Color.FromBytes(0x8E, 0x6C, 0xC9);
    static readonly Color Page = Color.FromBytes(0xFB, 0xEF, 0xF5);
    static readonly Color Soft = Color.FromBytes(0xFF, 0xF7, 0xFB);
    static readonly Color Pink = Color.FromBytes(0xF7, 0xC6, 0xD9);

    Control _pressed;

    AdViews Views => network.Settings.Views;

    /// <summary>The strip at the top of the screen that opens the promotion page.</summary>
    public static RectF BannerRect(Vec2 screen) => new(0, 0, screen.X, BannerHeight);

    /// <summary>The round close button in the top corner of a full-screen ad.</summary>
    public static RectF CloseRect(Vec2 screen) => new(screen.X - 110, 24, 86, 86);

    /// <summary>The wide button near the bottom that ends a page, or a video once it has paid out.</summary>
    public static RectF ActionRect(Vec2 screen) => new(screen.X * 0.15f, screen.Y * 0.80f, screen.X * 0.7f, 110);

    public bool Modal => network.Showing != null;

    public void Tick(float dt) => network.Advance(dt);

    /// <summary>The control under the pointer, as far as it can be pressed now.</summary>
    Control ControlAt(Vec2 p, Vec2 screen)
    {
        var s = network.Showing;
        if (s == null)
            return network.BannerVisible && BannerRect(screen).Contains(p) ? Control.Banner : Control.None;
        if (!network.CanClose) return Control.None;
        bool earning = s is { Kind: AdScreenKind.Video, Earned: false };
        // A video shows its close button until it pays out, its action button after.
        if (earning || s.Kind == AdScreenKind.Interstitial)
            if (CloseRect(screen).Contains(p)) return Control.Close;
        if (!earning && ActionRect(screen).Contains(p)) return Control.Action;
        return Control.None;
    }

    public bool HandlePointer(PointerEvent e, Vec2 screen)
    {
        var control = ControlAt(e.Position, screen);
        switch (e.Kind)
        {
            case PointerKind.Down:
                _pressed = control;
                return control != Control.None || Modal;
            case PointerKind.Up:
                var pressed = _pressed;
                _pressed = Control.None;
                if (pressed != Control.None && pressed == control) Activate(control);
                return pressed != Control.None || Modal;
            default:
                return Modal || _pressed != Control.None;
        }
    }

    void Activate(Control control)
    {
        if (control == Control.Banner) network.OpenBannerPage();
        else network.Dismiss();
    }

    public bool HandleKey(Key key)
    {
        if (network.Showing == null || key != Key.Escape) return false;
        network.Dismiss();
        return true;
    }

    /// <summary>Escape's release closes what may be closed; Enter or Space presses the action button
    /// while it shows, as a tap on it would.</summary>
    public bool HandleKey(KeyEvent e)
    {
        if (e is { Key: Key.Enter or Key.Space, Mods: Mods.None } && network.Showing is { } s)
        {
            // A held key's repeats press nothing.
            bool earning = s is { Kind: AdScreenKind.Video, Earned: false };
            if (e.Kind == KeyKind.Pressed && network.CanClose && !earning) Activate(Control.Action);
            return true;
        }
        return e.Kind == KeyKind.Released && HandleKey(e.Key);
    }

    // ----- drawing -----

    Picture? Art(string? path) => string.IsNullOrEmpty(path) ? null : pictures.Load(path);

    public void Draw(IRenderer r, Vec2 screen)
    {
        var s = network.Showing;
        if (s == null)
        {
            if (network.BannerVisible) DrawBanner(r, screen);
            return;
        }
        r.FillRect(new RectF(0, 0, screen.X, screen.Y), Page);
        switch (s.Kind)
        {
            case AdScreenKind.BannerPage: DrawPage(r, screen, Views.BannerPage); break;
            case AdScreenKind.Interstitial: DrawInterstitial(r, screen); break;
            case AdScreenKind.Video: DrawVideo(r, screen, s); break;
        }
        DrawAdBadge(r, new Vec2(24, 24));
    }

    void DrawBanner(IRenderer r, Vec2 screen)
    {
        var banner = Views.Banner;
        var rect = BannerRect(screen);
        r.FillRect(rect, Color.FromBytes(0xFF, 0xF4, 0xF8));
        if (Art(banner.Art) is { } bg) r.DrawPicture(bg, rect, Color.White);
        var text = Texts.Get(banner.Lines[(int)(network.Time / banner.LineSeconds) % banner.Lines.Length]);
        float size = 28;
        var m = r.MeasureText(text, size);
        // Right of the picture, smaller when a language's line is longer than the room there.
        float room = screen.X * 0.64f - 30;
        if (m.X > room)
        {
            size *= room / m.X;
            m = r.MeasureText(text, size);
        }
        r.DrawText(text, new Vec2(MathF.Max(screen.X * 0.36f, screen.X - m.X - 30), (BannerHeight - size) / 2), size, Ink);
        DrawAdBadge(r, new Vec2(8, 8));
        r.FillRect(new RectF(0, BannerHeight - 3, screen.X, 3), Rose.WithAlpha(0.6f));
    }

    void DrawAdBadge(IRenderer r, Vec2 at)
    {
        // As wide as its word, which is longer in some languages.
        var badge = Texts.Get(Views.Badge);
        float w = MathF.Max(44, r.MeasureText(badge, 20).X + 18);
        r.FillRoundRect(new RectF(at.X, at.Y, w, 26), 8, new Color(1, 0.85f, 0.3f, 1));
        r.DrawText(badge, new Vec2(at.X + 9, at.Y + 3), 20, Ink);
    }

    void DrawPage(IRenderer r, Vec2 screen, AdPage page)
    {
        float w = screen.X;
        if (Art(page.Art) is { } p) r.DrawPicture(p, new RectF(w * 0.1f, screen.Y * 0.1f, w * 0.8f, w * 0.8f), Color.White);
        DrawCentred(r, page.Title, screen.Y * 0.1f + w * 0.85f, w / 15, Ink, w);
        DrawWrapped(r, page.Body, screen.Y * 0.1f + w * 0.85f + w / 10, w / 26, Ink.WithAlpha(0.8f), w);
        DrawButton(r, ActionRect(screen), page.Action, Rose);
    }

    void DrawInterstitial(IRenderer r, Vec2 screen)
    {
        DrawPage(r, screen, Views.Interstitial);
        var left = network.Settings.InterstitialCloseAfter - network.Elapsed;
        if (left > 0)
        {
            var rc = CloseRect(screen);
            r.FillCircle(rc.Centre, rc.W / 2, Ink.WithAlpha(0.25f));
            DrawCentredIn(r, ((int)Math.Ceiling(left)).ToString(CultureInfo.InvariantCulture), rc, 34, Color.White);
            r.FillRoundRect(ActionRect(screen), 55, new Color(1, 1, 1, 0.7f));
        }
        else DrawClose(r, screen);
    }

    void DrawVideo(IRenderer r, Vec2 screen, AdScreen s)
    {
        var video = Views.Video;
        var texts = (s.Promo is { } promo ? video.PromoTexts(promo.Name) : null) ?? video.Other;
        float w = screen.X, total = (float)network.Settings.VideoSeconds;
        float t = (float)network.Elapsed;
        float progress = Math.Clamp(t / total, 0, 1);
        // A little looping show: the prize bobs, sparkles orbit it (both hold still with reduced motion).
        float bob = Interface.ReducedMotion ? 0 : MathF.Sin(t * 3) * w * 0.02f;
        var stage = new RectF(w * 0.15f, screen.Y * 0.12f + bob, w * 0.7f, w * 0.7f);
        if (s.Promo is { Card: { } card }) DrawCard(r, stage, card, texts.LockArt, s.Earned ? 1 : progress);
        else if (Art(texts.Art) is { } art) r.DrawPicture(art, stage, Color.White);
        for (int i = 0; i < 8; i++)
        {
            float a = (Interface.ReducedMotion ? 0 : t * 1.6f) + i * MathF.Tau / 8;
            var c = new Vec2(w / 2 + MathF.Cos(a) * w * 0.42f, screen.Y * 0.12f + w * 0.35f + MathF.Sin(a) * w * 0.38f);
            r.FillCircle(c, w * 0.012f + (i % 3) * 3, (i % 2 == 0 ? Rose : Violet).WithAlpha(0.8f));
        }
        float y = screen.Y * 0.12f + w * 0.78f;
        if (s.Earned)
        {
            DrawCentred(r, texts.Earned, y, w / 14, Ink, w);
            DrawWrapped(r, texts.EarnedBody, y + w / 9, w / 26, Ink.WithAlpha(0.8f), w);
            DrawButton(r, ActionRect(screen), video.Action, Rose);
        }
        else
        {
            int left = (int)Math.Ceiling(total - t);
            DrawCentred(r, Texts.Format(texts.Countdown, left), y, w / 14, Ink, w);
            DrawWrapped(r, video.Skip, y + w / 9, w / 28, Ink.WithAlpha(0.7f), w);
            var bar = new RectF(w * 0.15f, screen.Y * 0.8f + 40, w * 0.7f, 18);
            r.FillRoundRect(bar, 9, Ink.WithAlpha(0.15f));
            r.FillRoundRect(bar with { W = MathF.Max(18, bar.W * progress) }, 9, Violet);
            DrawClose(r, screen);
        }
    }

    /// <summary>The prize on its card, as its offer showed it; the lock picture over its corner lifts and
    /// fades while the video plays.</summary>
    void DrawCard(IRenderer r, RectF stage, IReadOnlyList<AdPromoLayer> card, string? lockArt, float progress)
    {
        r.FillRoundRect(stage, stage.W * 0.12f, Soft);
        r.StrokeRoundRect(stage, stage.W * 0.12f, 6, Pink);
        // By index: a foreach over the interface would allocate its enumerator every frame of the video.
        for (int i = 0; i < card.Count; i++)
        {
            var layer = card[i];
            var a = layer.Area;
            var dest = new RectF(stage.X + a.X * stage.W, stage.Y + a.Y * stage.H, a.W * stage.W, a.H * stage.H);
            r.DrawPicture(layer.Picture.ForWidth(dest.W), dest, layer.Tint);
        }
        if (progress >= 1 || lockArt == null || Art(lockArt) is not { } padlock) return;
        float size = stage.W * 0.3f, lift = progress * stage.W * 0.12f;
        var at = new RectF(stage.Right - size * 0.8f, stage.Bottom - size * 0.85f - lift, size, size);
        r.DrawPicture(padlock, at, Color.White.WithAlpha(1 - progress * progress));
    }

    void DrawClose(IRenderer r, Vec2 screen)
    {
        var rc = CloseRect(screen);
        r.FillCircle(rc.Centre, rc.W / 2, Ink.WithAlpha(0.7f));
        DrawCentredIn(r, "X", rc, 36, Color.White);
    }

    static void DrawButton(IRenderer r, RectF rect, string text, Color fill)
    {
        r.FillRoundRect(rect, rect.H / 2, fill);
        DrawCentredIn(r, text, rect, rect.H * 0.32f, Color.White);
    }

    static void DrawCentredIn(IRenderer r, string text, RectF rect, float size, Color colour)
    {
        text = Texts.Get(text);
        var m = r.MeasureText(text, size);
        r.DrawText(text, new Vec2(rect.X + (rect.W - m.X) / 2, rect.Y + (rect.H - size) / 2), size, colour);
    }

    static void DrawCentred(IRenderer r, string text, float y, float size, Color colour, float width)
    {
        text = Texts.Get(text);
        var m = r.MeasureText(text, size);
        r.DrawText(text, new Vec2((width - m.X) / 2, y), size, colour);
    }

    static void DrawWrapped(IRenderer r, string text, float y, float size, Color colour, float width)
    {
        foreach (var line in TextLayout.Wrap(r, Texts.Get(text), size, width * 0.8f))
        {
            DrawCentred(r, line, y, size, colour, width);
            y += size * 1.3f;
        }
    }
}
