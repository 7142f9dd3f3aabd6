"""Synthesizes the camera shutter sound: two soft mechanical clicks with a short airy tail.
Run: python3 tools/soundgen/shutter.py  (writes src/Tavix/content/sounds/shutter.wav)"""
import math
import random
import struct
import wave
from pathlib import Path

RATE = 44100
OUT = Path(__file__).resolve().parents[2] / "src" / "Tavix" / "content" / "sounds" / "shutter.wav"


def click(t, start, decay, pitch, rng):
    if t < start:
        return 0.0
    dt = t - start
    env = math.exp(-dt / decay)
    return env * (0.55 * rng.uniform(-1, 1) + 0.45 * math.sin(2 * math.pi * pitch * dt))


def main():
    rng = random.Random(7)
    n = int(RATE * 0.32)
    samples = []
    low = 0.0
    for i in range(n):
        t = i / RATE
        s = click(t, 0.0, 0.006, 1900, rng) + 0.8 * click(t, 0.085, 0.009, 1300, rng)
        s += 0.12 * math.exp(-max(0.0, t - 0.09) / 0.05) * rng.uniform(-1, 1) * (t > 0.09)
        low += (s - low) * 0.35  # a gentle low-pass keeps the clicks soft
        samples.append(low)
    peak = max(abs(x) for x in samples) or 1
    OUT.parent.mkdir(parents=True, exist_ok=True)
    with wave.open(str(OUT), "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(b"".join(struct.pack("<h", int(x / peak * 0.8 * 32767)) for x in samples))
    print("wrote", OUT)


if __name__ == "__main__":
    main()
