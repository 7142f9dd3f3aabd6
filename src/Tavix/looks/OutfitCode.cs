using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Tavix.Character;
using Tavix.Engine;

namespace Tavix.Looks;

/// <summary>Why a text is not a code that can be worn.</summary>
internal enum CodeProblem { None, Empty, NotACode, Newer, Damaged }

/// <summary>What a code says: per item list the hash of the item's name (null for none), the tint of
/// each tinted layer it shows (null where the item's own colour is kept), the face parts' nudges in
/// half steps and whether the garments are swapped.</summary>
internal sealed record DecodedOutfit(uint?[] Items, Color?[] Tints, int[] Nudges, bool Swapped);

/// <summary>The outfit code: a short text that names every piece of a look by its item's stable name,
/// never by its place in a list, so that new items never change what an old code means. "TVX", the
/// format's version, a dash, then the look packed bit by bit and a checksum, in URL-safe base64.</summary>
internal static partial class OutfitCode
{
    public const string Prefix = "TVX";
    public const int Version = 1;
    const int ChecksumBytes = 4;
    /// <summary>A pasted text longer than this is not looked into: a chat message with a code in it,
    /// or a code padded with blanks, is far shorter.</summary>
    const int LongestText = 65_536;
    /// <summary>A word this long is no code (the longest is under 200 characters).</summary>
    const int LongestCode = 1024;
    /// <summary>Nudges move in half units; a code keeps a nudge of up to seven half steps each way.</summary>
    const float NudgeStep = 0.5f;

    /// <summary>The layers whose colour a code carries, in the order it carries them. Wing and Cosmatic
    /// show nothing and the underwear's colour never changes.</summary>
    internal static readonly string[] TintedLayers =
    [
        nameof(Imagecontroller.Background), nameof(Imagecontroller.Backhair), nameof(Imagecontroller.Outerback),
        nameof(Imagecontroller.Ears), nameof(Imagecontroller.Body), nameof(Imagecontroller.Socks),
        nameof(Imagecontroller.Underclothback), nameof(Imagecontroller.Undercloth), nameof(Imagecontroller.Shoes),
        nameof(Imagecontroller.Upclothback), nameof(Imagecontroller.Upcloth), nameof(Imagecontroller.Outer),
        nameof(Imagecontroller.Mouth), nameof(Imagecontroller.Nose), nameof(Imagecontroller.Fronthair),
        nameof(Imagecontroller.Eyeball), nameof(Imagecontroller.Eye), nameof(Imagecontroller.Eyebrow),
        nameof(Imagecontroller.Acce), nameof(Imagecontroller.Mask), nameof(Imagecontroller.Hat),
    ];

    /// <summary>The slot whose item a layer shows, or -1 for the body, which always shows.</summary>
    static int SlotOfLayer(LookCatalogue catalogue, string layer)
    {
        for (int s = 0; s < catalogue.Slots.Count; s++)
            if (catalogue.Slots[s].Layers.Contains(layer)) return s;
        return -1;
    }

    /// <summary>The colour a layer has when nothing recoloured it: its item's, or the skin's.</summary>
    static Color DefaultTint(LookSlot? slot, LookItem? item, string layer) =>
        slot == null || item == null ? Imagecontroller.SkinTint : layer == slot.Upper ? item.Tint1 : item.Tint0;

    public static string Encode(Look look, LookCatalogue catalogue)
    {
        var w = new BitWriter();
        w.Bit(look.GarmentOrder.SequenceEqual(Look.SwappedOrder));
        var worn = new LookItem?[catalogue.Slots.Count];
        for (int s = 0; s < worn.Length; s++)
        {
            worn[s] = catalogue.Slots[s].Worn(look);
            w.Bit(worn[s] != null);
            if (worn[s] is { } item) w.Bits(item.Hash, LookCatalogue.HashBits);
        }
        foreach (var layer in TintedLayers)
        {
            int s = SlotOfLayer(catalogue, layer);
            if (s >= 0 && worn[s] == null) continue;
            var tint = look[layer].Tint.ToBytes();
            bool custom = tint != DefaultTint(s >= 0 ? catalogue.Slots[s] : null, s >= 0 ? worn[s] : null, layer).ToBytes();
            w.Bit(custom);
            if (!custom) continue;
            w.Bits(tint.R, 8);
            w.Bits(tint.G, 8);
            w.Bits(tint.B, 8);
            w.Bit(tint.A != 255);
            if (tint.A != 255) w.Bits(tint.A, 8);
        }
        foreach (var (_, layers, _) in Imagecontroller.NudgeTable)
            w.Bits((uint)(Math.Clamp((int)MathF.Round(look[layers[0]].Position.Y / NudgeStep), -8, 7) & 0xF), 4);
        var payload = w.ToArray();
        var all = new byte[payload.Length + ChecksumBytes];
        payload.CopyTo(all, 0);
        Checksum(payload).CopyTo(all, payload.Length);
        return Head() + Base64Url(all);
    }

    static string Head() => Prefix + Version.ToString(CultureInfo.InvariantCulture) + "-";

    static byte[] Checksum(byte[] payload)
    {
        var head = Encoding.ASCII.GetBytes(Head());
        var data = new byte[head.Length + payload.Length];
        head.CopyTo(data, 0);
        payload.CopyTo(data, head.Length);
        return SHA256.HashData(data)[..ChecksumBytes];
    }

    /// <summary>A word that may be a code: the prefix, a version and the packed look, not glued to the
    /// word before it.</summary>
    [GeneratedRegex("(?<![A-Za-z0-9_-])(?i:TVX)([0-9]{1,4})-([A-Za-z0-9_-]*)", RegexOptions.CultureInvariant)]
    private static partial Regex Candidate();

    /// <summary>Reads the first whole code in a pasted text, whatever words are around it. When no code
    /// in it can be worn, the first code-like word's problem is given, and no look.</summary>
    public static CodeProblem Decode(string? text, LookCatalogue catalogue, out DecodedOutfit? code)
    {
        code = null;
        if (string.IsNullOrWhiteSpace(text)) return CodeProblem.Empty;
        if (text.Length > LongestText) return CodeProblem.NotACode;
        var first = CodeProblem.NotACode;
        bool any = false;
        foreach (Match m in Candidate().Matches(text))
        {
            var problem = DecodeOne(m.Groups[1].Value, m.Groups[2].Value, catalogue, out code);
            if (problem == CodeProblem.None) return problem;
            if (!any) first = problem;
            any = true;
        }
        code = null;
        return first;
    }

    static CodeProblem DecodeOne(string digits, string body, LookCatalogue catalogue, out DecodedOutfit? code)
    {
        code = null;
        int version = int.Parse(digits, CultureInfo.InvariantCulture);
        if (version > Version) return CodeProblem.Newer;
        if (version != Version) return CodeProblem.NotACode;
        if (body.Length > LongestCode) return CodeProblem.Damaged;
        var all = FromBase64Url(body);
        if (all == null || all.Length <= ChecksumBytes) return CodeProblem.Damaged;
        var payload = all[..^ChecksumBytes];
        if (!Checksum(payload).AsSpan().SequenceEqual(all.AsSpan(all.Length - ChecksumBytes))) return CodeProblem.Damaged;
        try
        {
            code = Read(new BitReader(payload), catalogue);
            return CodeProblem.None;
        }
        catch (FormatException)
        {
            return CodeProblem.Damaged;
        }
    }

    static DecodedOutfit Read(BitReader r, LookCatalogue catalogue)
    {
        bool swapped = r.Bit();
        var items = new uint?[catalogue.Slots.Count];
        for (int s = 0; s < items.Length; s++)
            if (r.Bit()) items[s] = r.Bits(LookCatalogue.HashBits);
        var tints = new Color?[TintedLayers.Length];
        for (int i = 0; i < TintedLayers.Length; i++)
        {
            int s = SlotOfLayer(catalogue, TintedLayers[i]);
            if (s >= 0 && items[s] == null) continue;
            if (!r.Bit()) continue;
            byte red = (byte)r.Bits(8), green = (byte)r.Bits(8), blue = (byte)r.Bits(8);
            byte alpha = r.Bit() ? (byte)r.Bits(8) : (byte)255;
            tints[i] = Color.FromBytes(red, green, blue, alpha);
        }
        var nudges = new int[Imagecontroller.NudgeTable.Length];
        for (int i = 0; i < nudges.Length; i++)
        {
            int n = (int)r.Bits(4);
            nudges[i] = n >= 8 ? n - 16 : n;
        }
        r.End();
        return new DecodedOutfit(items, tints, nudges, swapped);
    }

    /// <summary>The look a code gives when worn over <paramref name="current"/>: every piece it names that
    /// is <paramref name="open"/> and in this catalogue. Locked pieces and pieces this catalogue lacks
    /// leave their list as the character has it; their numbers are returned.</summary>
    public static Look Wear(DecodedOutfit code, Look current, LookCatalogue catalogue, Func<LookSlot, LookItem, bool> open, out int locked, out int missing)
    {
        locked = missing = 0;
        var look = current;
        var skipped = new bool[catalogue.Slots.Count];
        var worn = new LookItem?[catalogue.Slots.Count];
        for (int s = 0; s < worn.Length; s++)
        {
            var slot = catalogue.Slots[s];
            if (code.Items[s] is not uint hash)
            {
                foreach (var layer in slot.Layers) look = look.With(layer, l => l with { Picture = "" });
                continue;
            }
            if (!slot.ByHash.TryGetValue(hash, out var item)) { missing++; skipped[s] = true; continue; }
            if (!open(slot, item)) { locked++; skipped[s] = true; continue; }
            worn[s] = item;
            if (slot.Upper != null) look = look.With(slot.Upper, l => l with { Picture = item.Picture1 ?? "" });
            look = look.With(slot.Lower, l => l with { Picture = item.Picture0 });
        }
        for (int i = 0; i < TintedLayers.Length; i++)
        {
            var layer = TintedLayers[i];
            int s = SlotOfLayer(catalogue, layer);
            if (s >= 0 && (skipped[s] || worn[s] == null)) continue;
            var tint = code.Tints[i] ?? DefaultTint(s >= 0 ? catalogue.Slots[s] : null, s >= 0 ? worn[s] : null, layer);
            look = look.With(layer, l => l with { Tint = tint });
        }
        for (int i = 0; i < code.Nudges.Length; i++)
        {
            float y = code.Nudges[i] * NudgeStep;
            foreach (var layer in Imagecontroller.NudgeTable[i].Layers)
                look = look.With(layer, l => l with { Position = l.Position with { Y = y } });
        }
        return look.WithOrder(code.Swapped ? Look.SwappedOrder : Look.StartOrder);
    }

    static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    static byte[]? FromBase64Url(string text)
    {
        if (text.Length % 4 == 1 || text.Any(c => !(char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))) return null;
        var b64 = text.Replace('-', '+').Replace('_', '/');
        b64 += new string('=', (4 - b64.Length % 4) % 4);
        try { return Convert.FromBase64String(b64); }
        catch (FormatException) { return null; }
    }

    sealed class BitWriter
    {
        readonly List<byte> _bytes = [];
        int _used = 8;

        public void Bit(bool on) => Bits(on ? 1u : 0u, 1);

        public void Bits(uint value, int count)
        {
            for (int i = count - 1; i >= 0; i--)
            {
                if (_used == 8) { _bytes.Add(0); _used = 0; }
                if ((value >> i & 1) != 0) _bytes[^1] |= (byte)(0x80 >> _used);
                _used++;
            }
        }

        public byte[] ToArray() => [.. _bytes];
    }

    sealed class BitReader(byte[] bytes)
    {
        int _at;

        public bool Bit() => Bits(1) != 0;

        public uint Bits(int count)
        {
            uint v = 0;
            for (int i = 0; i < count; i++, _at++)
            {
                if (_at >= bytes.Length * 8) throw new FormatException("the code ends too soon");
                v = v << 1 | (uint)(bytes[_at >> 3] >> (7 - (_at & 7)) & 1);
            }
            return v;
        }

        /// <summary>What is left must be the last byte's zero padding.</summary>
        public void End()
        {
            if ((_at + 7) / 8 != bytes.Length) throw new FormatException("the code runs on");
            for (; _at < bytes.Length * 8; _at++)
                if ((bytes[_at >> 3] >> (7 - (_at & 7)) & 1) != 0) throw new FormatException("the code's padding is not blank");
        }
    }
}
