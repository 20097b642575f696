"""Looping tunes: menu, level background, selection map and the long background music.

Every tune is written on a beat grid into a circular buffer (note tails wrap to the start), so it
loops without a seam.
"""
from instruments import (Sequencer, bass, celesta, clap, flute, glock, kalimba, kick, marimba, pluck,
                         shaker)


def _drums(seq, rng, bars, beats_per_bar=4, kick_gain=0.5, clap_gain=0.18, shake_gain=0.12):
    shakes = [shaker(rng, 0.09, 1.0) for _ in range(4)]
    claps = [clap(rng) for _ in range(2)]
    k = kick()
    for bar in range(bars):
        b0 = bar * beats_per_bar
        for j in range(beats_per_bar * 2):
            accent = 1.0 if j % 2 else 0.6
            seq.hit(b0 + j * 0.5, shakes[j % 4], shake_gain * accent)
        if kick_gain:
            for b in range(0, beats_per_bar, 2):
                seq.hit(b0 + b, k, kick_gain)
        if clap_gain:
            for b in range(1, beats_per_bar, 2):
                seq.hit(b0 + b, claps[b % 2], clap_gain)


def _bounce(seq, bars, chords, roots, chord_gain=0.16, bass_gain=0.45):
    """Oom-pah accompaniment: bass on beats 1 and 3, plucked chord on 2 and 4."""
    for bar, (chord, (r1, r2)) in enumerate(zip(chords, roots)):
        b0 = bar * 4
        seq.note(b0, bass, r1, 0.9, bass_gain)
        seq.note(b0 + 2, bass, r2, 0.9, bass_gain)
        for b in (1, 3):
            for j, name in enumerate(chord):
                seq.note(b0 + b + 0.012 * j, pluck, name, 0.9, chord_gain)


def menu_tune(rng):
    """Menu tune: bouncy marimba melody in G major, 120 BPM, 4 bars (8 s)."""
    seq = Sequencer(120, 16)
    chords = [("G3", "B3", "D4"), ("G3", "C4", "E4"), ("F#3", "A3", "D4"), ("G3", "B3", "D4")]
    roots = [("G2", "D3"), ("C3", "G2"), ("D3", "A2"), ("G2", "D3")]
    _bounce(seq, 4, chords, roots)
    melody = [("D5", .5), ("G5", .5), ("B5", .5), ("G5", .5), ("A5", 1), ("G5", 1),
              ("E5", .5), ("G5", .5), ("C6", 1), ("B5", .5), ("A5", .5), ("G5", 1),
              ("F#5", .5), ("A5", .5), ("D6", 1), ("C6", .5), ("A5", .5), ("F#5", 1),
              ("G5", 1), ("D5", .5), ("B4", .5), ("G4", 1), (None, 1)]
    seq.line(0, marimba, melody, 0.55, ring=2.0)
    seq.line(0, glock, melody, 0.07, ring=2.0)
    _drums(seq, rng, 4, kick_gain=0.45, clap_gain=0.12, shake_gain=0.1)
    return seq.buf


def level_tune(rng):
    """Level background: calm kalimba arpeggios in F major with a slow celesta line, 96 BPM (10 s)."""
    seq = Sequencer(96, 16)
    arps = [("F4", "A4", "C5", "A4", "F5", "C5", "A4", "C5"),
            ("D4", "F4", "A4", "F4", "D5", "A4", "F4", "A4"),
            ("Bb3", "D4", "F4", "D4", "Bb4", "F4", "D4", "F4"),
            ("C4", "E4", "G4", "E4", "C5", "G4", "Bb4", "G4")]
    roots = ["F2", "D3", "Bb2", "C3"]
    for bar, (arp, root) in enumerate(zip(arps, roots)):
        b0 = bar * 4
        for j, name in enumerate(arp):
            seq.note(b0 + j * 0.5, kalimba, name, 1.6, 0.32 if j % 2 == 0 else 0.24)
        seq.note(b0, bass, root, 1.8, 0.4)
        seq.note(b0 + 2, bass, root, 1.8, 0.3)
    line = [("A5", 2), ("G5", 2), ("F5", 2), ("D5", 2), ("D5", 1), ("F5", 1), ("G5", 2), ("E5", 2), ("C5", 2)]
    seq.line(0, celesta, line, 0.22, ring=1.2)
    shakes = [shaker(rng, 0.08) for _ in range(2)]
    for b in range(16):
        seq.hit(b + 0.5, shakes[b % 2], 0.06)
    return seq.buf


def map_tune(rng):
    """Selection map: a light-hearted music-box waltz in C major, 3/4 at 144 BPM, 8 bars (10 s)."""
    seq = Sequencer(144, 24)
    chords = [("E4", "G4", "C5"), ("D4", "G4", "B4"), ("E4", "A4", "C5"), ("F4", "A4", "C5"),
              ("E4", "G4", "C5"), ("F4", "A4", "C5"), ("D4", "G4", "B4"), ("E4", "G4", "C5")]
    roots = ["C3", "G2", "A2", "F2", "C3", "F2", "G2", "C3"]
    for bar, (chord, root) in enumerate(zip(chords, roots)):
        b0 = bar * 3
        seq.note(b0, bass, root, 0.9, 0.45)
        for b in (1, 2):
            for name in chord:
                seq.note(b0 + b, pluck, name, 0.8, 0.11)
    melody = [("E5", 1), ("G5", 1), ("C6", 1), ("B5", 2), ("G5", 1), ("A5", 1), ("C6", 1), ("A5", 1),
              ("F5", 2), ("C5", 1), ("E5", 1), ("G5", 1), ("E5", 1), ("F5", 1), ("A5", 1), ("C6", 1),
              ("D6", 1), ("B5", 1), ("G5", 1), ("C6", 2), (None, 1)]
    seq.line(0, celesta, melody, 0.5, ring=1.6)
    seq.line(0, glock, [(n and n[:-1] + str(int(n[-1]) + 1), d) for n, d in melody], 0.06, ring=1.2)
    shakes = [shaker(rng, 0.07) for _ in range(3)]
    for b in range(24):
        seq.hit(b, shakes[b % 3], 0.08 if b % 3 else 0.12)
    return seq.buf


def music(rng):
    """Background music: a cheerful 16-bar tune in C major at 120 BPM (32 s), A A' B A''."""
    seq = Sequencer(120, 64)
    C, Am, F, G = ("C4", "E4", "G4"), ("A3", "C4", "E4"), ("A3", "C4", "F4"), ("G3", "B3", "D4")
    Em, Dm = ("G3", "B3", "E4"), ("A3", "D4", "F4")
    bars = [C, Am, F, G, C, Am, (F, G), C, F, G, (Em, Am), (Dm, G), C, Am, (F, G), C]
    root = {C: ("C3", "G2"), Am: ("A2", "E3"), F: ("F2", "C3"), G: ("G2", "D3"), Em: ("E2", "B2"),
            Dm: ("D3", "A2")}
    for i, ch in enumerate(bars):
        b0 = i * 4
        halves = ch if isinstance(ch[0], tuple) else (ch, ch)
        for h, chord in enumerate(halves):
            r = root[chord][0] if h == 0 or halves[0] != halves[1] else root[chord][1]
            seq.note(b0 + 2 * h, bass, r, 0.9, 0.45)
            seq.note(b0 + 2 * h + 1, pluck, chord[0], 0.9, 0.15)
            seq.note(b0 + 2 * h + 1.012, pluck, chord[1], 0.9, 0.15)
            seq.note(b0 + 2 * h + 1.024, pluck, chord[2], 0.9, 0.15)
            seq.note(b0 + 2 * h + 1.5, pluck, chord[2], 0.5, 0.08)
    a1 = [("G4", .5), ("C5", .5), ("E5", 1), ("D5", .5), ("C5", .5), ("E5", 1)]
    a2 = [("A4", .5), ("C5", .5), ("E5", 1), ("D5", .5), ("C5", .5), ("A4", 1)]
    a3 = [("F4", .5), ("A4", .5), ("C5", 1), ("D5", .5), ("C5", .5), ("A4", 1)]
    a4 = [("G4", 1), ("B4", .5), ("D5", .5), ("G5", 2)]
    a6 = [("A4", .5), ("C5", .5), ("E5", 1), ("G5", .5), ("E5", .5), ("C5", 1)]
    a7 = [("F5", 1), ("E5", .5), ("D5", .5), ("D5", 1), ("B4", .5), ("G4", .5)]
    a8 = [("C5", 1), ("G4", .5), ("E4", .5), ("C5", 2)]
    b1 = [("A5", 1), ("A5", .5), ("G5", .5), ("F5", 1), ("A5", 1)]
    b2 = [("G5", 1), ("G5", .5), ("F5", .5), ("E5", 1), ("D5", 1)]
    b3 = [("E5", .5), ("G5", .5), ("B5", 1), ("A5", .5), ("G5", .5), ("E5", 1)]
    b4 = [("F5", 1), ("D5", 1), ("G5", 1), ("D5", .5), ("B4", .5)]
    end = [("C5", 1), ("E5", .5), ("G5", .5), ("C6", 1), (None, 1)]
    a_part = a1 + a2 + a3 + a4 + a1 + a6 + a7 + a8
    b_part = b1 + b2 + b3 + b4
    seq.line(0, marimba, a_part, 0.5, ring=2.0)
    seq.line(32, flute, b_part, 0.32, ring=0.95)
    seq.line(32, marimba, b_part, 0.25, ring=2.0)
    seq.line(48, marimba, a1 + a2 + a7 + end, 0.5, ring=2.0)
    seq.line(48, glock, a1 + a2 + a7 + end, 0.06, ring=1.5)
    _drums(seq, rng, 16, kick_gain=0.45, clap_gain=0.14, shake_gain=0.1)
    return seq.buf


TUNES = {
    6: (menu_tune, "loop: menu tune (bouncy marimba, G major, 8 s)"),
    7: (level_tune, "loop: level background tune (calm kalimba, F major, 10 s)"),
    15: (map_tune, "loop: selection map waltz (music box, C major, 10 s)"),
}
