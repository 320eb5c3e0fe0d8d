#!/usr/bin/env python3
"""Draws the ad network's own test creatives and encodes them with ffmpeg.

Everything is drawn here from flat shapes in the game's palette (no outside art): a landscape image, an app icon,
an end card, a short MP4 clip with a jingle, and three deliberately bad files the server scripts its failures with (an image
under 50 px, an image that does not decode, a video that does not decode). Run it from anywhere:

    python3 tools/creatives/make_creatives.py [output folder]

The output folder defaults to server/AdNetwork/Creatives. The clip is what CI checks in pixels: a sky background
with a tomato ball rolling left to right, one second in, its centre is at (240, 180).
"""
import math
import os
import struct
import subprocess
import sys
import tempfile

CREAM = (0xFF, 0xF4, 0xE0)
INK = (0x3A, 0x2E, 0x2A)
TOMATO = (0xE8, 0x55, 0x3D)
MUSTARD = (0xF2, 0xB1, 0x34)
MINT = (0x5C, 0xC8, 0xA8)
SKY = (0x4F, 0xA3, 0xE3)
GREEN = (0x4C, 0xBB, 0x5E)
GREEN_BASE = (0x2F, 0x8F, 0x40)

CLIP_W, CLIP_H, CLIP_FPS, CLIP_SECONDS = 640, 360, 24, 3


class Canvas:
    def __init__(self, w, h, colour):
        self.w, self.h = w, h
        self.rows = [bytearray(bytes(colour) * w) for _ in range(h)]

    def rect(self, x0, y0, x1, y1, colour):
        x0, x1 = max(0, int(x0)), min(self.w, int(x1))
        if x1 <= x0:
            return
        run = bytes(colour) * (x1 - x0)
        for y in range(max(0, int(y0)), min(self.h, int(y1))):
            self.rows[y][x0 * 3:x1 * 3] = run

    def disc(self, cx, cy, r, colour):
        for y in range(max(0, int(cy - r)), min(self.h, int(cy + r) + 1)):
            dy = y + 0.5 - cy
            if dy * dy > r * r:
                continue
            half = (r * r - dy * dy) ** 0.5
            self.rect(cx - half, y, cx + half, y + 1, colour)

    def rounded(self, x0, y0, x1, y1, radius, colour):
        self.rect(x0 + radius, y0, x1 - radius, y1, colour)
        self.rect(x0, y0 + radius, x1, y1 - radius, colour)
        for cx, cy in ((x0 + radius, y0 + radius), (x1 - radius, y0 + radius), (x0 + radius, y1 - radius), (x1 - radius, y1 - radius)):
            self.disc(cx, cy, radius, colour)

    def panel(self, x0, y0, x1, y1, radius, fill, edge, outline=6, shadow=8):
        self.rounded(x0, y0 + shadow, x1, y1 + shadow, radius, (0x2A, 0x22, 0x1E))
        self.rounded(x0, y0, x1, y1, radius, edge)
        self.rounded(x0 + outline, y0 + outline, x1 - outline, y1 - outline, max(1, radius - outline), fill)

    def ppm(self, path):
        with open(path, "wb") as f:
            f.write(b"P6\n%d %d\n255\n" % (self.w, self.h))
            for row in self.rows:
                f.write(row)


def burger(c, cx, cy, size):
    """A burger (bun, patty, seeds): our own shape for the advertised game."""
    c.disc(cx, cy - size * 0.05, size * 0.42, MUSTARD)
    c.rect(cx - size * 0.5, cy - size * 0.12, cx + size * 0.5, cy, INK)
    c.rect(cx - size * 0.46, cy - size * 0.10, cx + size * 0.46, cy - size * 0.02, TOMATO)
    c.rounded(cx - size * 0.5, cy, cx + size * 0.5, cy + size * 0.34, int(size * 0.16), TOMATO)
    c.rect(cx - size * 0.2, cy + size * 0.34, cx + size * 0.2, cy + size * 0.4, INK)
    for i in (-1, 0, 1):
        for k in range(3):
            c.disc(cx + i * size * 0.18 + (k % 2) * size * 0.04, cy - size * 0.22 - k * size * 0.1, size * 0.035, CREAM)


def landscape():
    c = Canvas(1280, 720, CREAM)
    c.rect(0, 520, 1280, 720, MINT)
    c.panel(80, 80, 700, 440, 28, MUSTARD, (0xC8, 0x8C, 0x1C))
    c.rect(150, 180, 630, 220, CREAM)
    c.rect(150, 260, 560, 300, CREAM)
    c.rect(150, 340, 600, 380, CREAM)
    burger(c, 960, 380, 420)
    return c


def icon():
    c = Canvas(256, 256, CREAM)
    c.rounded(0, 0, 256, 256, 48, MINT)
    burger(c, 128, 140, 170)
    return c


def end_card():
    c = Canvas(1280, 720, SKY)
    c.panel(340, 140, 940, 580, 40, CREAM, (0xE0, 0xCF, 0xB0))
    burger(c, 640, 330, 260)
    c.panel(460, 460, 820, 550, 30, GREEN, GREEN_BASE)
    return c


def clip_frame(i):
    c = Canvas(CLIP_W, CLIP_H, SKY)
    c.rect(0, 290, CLIP_W, CLIP_H, GREEN)
    t = i / CLIP_FPS
    # The ball rolls from x = 80 to x = 560 over the clip; at one second it is at 240 + 80 = 320.
    x = 80 + 160 * t
    c.disc(x, 180, 60, TOMATO)
    c.disc(x - 18, 160, 12, CREAM)
    c.rect(0, 0, CLIP_W * (i + 1) / (CLIP_FPS * CLIP_SECONDS), 10, MUSTARD)
    return c


def jingle(path):
    """Three rising notes and a chord under the ball's roll, 3 s of 44.1 kHz stereo, soft at both ends."""
    rate, seconds = 44100, CLIP_SECONDS
    notes = [(0.0, 523.25), (0.5, 659.25), (1.0, 783.99), (1.6, 1046.5)]
    frames = bytearray()
    for i in range(rate * seconds):
        t = i / rate
        v = 0.0
        for start, freq in notes:
            if t >= start:
                age = t - start
                v += math.sin(2 * math.pi * freq * t) * math.exp(-age * 2.5) * 0.22
        fade = min(1.0, t / 0.02, (seconds - t) / 0.2)
        sample = int(max(-1.0, min(1.0, v * fade)) * 32767)
        frames += struct.pack("<hh", sample, sample)
    with open(path, "wb") as f:
        f.write(b"RIFF" + struct.pack("<I", 36 + len(frames)) + b"WAVEfmt " + struct.pack("<IHHIIHH", 16, 1, 2, rate, rate * 4, 4, 16))
        f.write(b"data" + struct.pack("<I", len(frames)) + frames)


def ffmpeg(*args):
    subprocess.run(["ffmpeg", "-hide_banner", "-loglevel", "error", "-y", *args], check=True)


def main():
    root = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
    out = sys.argv[1] if len(sys.argv) > 1 else os.path.join(root, "server", "AdNetwork", "Creatives")
    os.makedirs(out, exist_ok=True)
    with tempfile.TemporaryDirectory() as tmp:
        for name, canvas in (("landscape", landscape()), ("icon", icon()), ("endcard", end_card())):
            ppm = os.path.join(tmp, name + ".ppm")
            canvas.ppm(ppm)
            ffmpeg("-i", ppm, "-pix_fmt", "rgb24", os.path.join(out, name + ".png"))
        small = Canvas(40, 30, TOMATO)
        small.ppm(os.path.join(tmp, "small.ppm"))
        ffmpeg("-i", os.path.join(tmp, "small.ppm"), os.path.join(out, "small.png"))
        for i in range(CLIP_FPS * CLIP_SECONDS):
            clip_frame(i).ppm(os.path.join(tmp, "frame%03d.ppm" % i))
        jingle(os.path.join(tmp, "jingle.wav"))
        ffmpeg("-framerate", str(CLIP_FPS), "-i", os.path.join(tmp, "frame%03d.ppm"), "-i", os.path.join(tmp, "jingle.wav"),
               "-c:v", "libx264", "-preset", "slow", "-crf", "28", "-pix_fmt", "yuv420p", "-c:a", "aac", "-b:a", "48k", "-shortest",
               "-movflags", "+faststart", os.path.join(out, "clip.mp4"))
    # A PNG signature over garbage, and an MP4 box header over garbage: both look like their kind and fail to decode.
    with open(os.path.join(out, "broken.png"), "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + bytes((i * 37) % 251 for i in range(600)))
    with open(os.path.join(out, "broken.mp4"), "wb") as f:
        f.write(b"\x00\x00\x00\x18ftypmp42" + bytes((i * 53) % 241 for i in range(2000)))


if __name__ == "__main__":
    main()
