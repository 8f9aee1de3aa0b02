#!/usr/bin/env python3
"""Renders the voice lines into the OGG files beside this script. Needs espeak-ng and oggenc; the game itself needs neither."""

import array
import math
import random
import subprocess
import tempfile
import wave
from pathlib import Path

HERE = Path(__file__).parent
RATE = 22050

# By VoiceType: the British lines, then the German ones. Text in [[ ]] is given as phonemes.
SHOUTS = {
    "Start": (["Over the top, lads!", "Come on! Forward!", "Fix bayonets!"], ["Vorwärts, Männer!", "Zum Angriff!", "Los, los, los!"]),
    "TakingDamage": (["I'm hit!", "They've got me!"], ["Ich bin getroffen!", "Mich hat's erwischt!"]),
    "EnemyKilled": (["Got him!", "He's down!", "That's one less!"], ["Erwischt!", "Der liegt!", "Einer weniger!"]),
    "ThrowingAG": (["Grenade!", "Bomb out! Heads down!"], ["Granate!", "Handgranate! Deckung!"]),
    "ThrowingATG": (["Tank! Charge out!", "Heavy bomb! Get down!"], ["Geballte Ladung!", "Panzer! In Deckung!"]),
    "CapturingPoint": (["Take this ground!", "Hold here, lads!"], ["Stellung nehmen!", "Hier halten, Männer!"]),
    "DamageEnemyTank": (["Tank's hit!", "That hurt him!"], ["Panzer getroffen!", "Volltreffer!"]),
    "GetDamageInTank": (["We're taking hits!", "They've holed us!"], ["Wir sind getroffen!", "Treffer am Wagen!"]),
    "RequestingAmmo": (["I need ammo!", "Ammunition, here!"], ["Munition her!", "Ich brauche Patronen!"]),
    "RequestingMed": (["Medic!", "Stretcher bearer!"], ["Sanitäter!", "Hilfe, Sani!"]),
    "Ambience": (
        ["Keep your heads down!", "Keep moving!", "Watch the flank!", "Steady, lads!"],
        ["Köpfe runter!", "Weiter, weiter!", "Achtet auf die Flanke!", "Ruhig, Männer!"],
    ),
    "Die": (["[['A:A:h]]!", "[['3:3:h]]!", "[['aa@h]]!"], ["[['A:A:x]]!", "[['o:@h]]!", "[['E:a:h]]!"]),
    "TransportLowHP": (["She's burning! Get out!", "She won't take much more!"], ["Der Wagen brennt! Raus!", "Er hält nicht mehr lange!"]),
}

# The takes of a line go to these men in turn: voice variant, pitch, words a minute.
MEN = [("m3", 74, 178), ("m1", 82, 170), ("m7", 70, 184), ("m2", 78, 174)]

CALLS = {"Ally_Captured": "We have taken {}.", "Enemy_Captured": "We have lost {}.", "Enemy_Capturing": "Enemy attacking {}!"}
POINTS = ["Alfa", "Bravo", "Charlie", "Delta", "Echo"]


def speak(text, voice, pitch, speed):
    with tempfile.NamedTemporaryFile(suffix=".wav") as file:
        subprocess.run(["espeak-ng", "-v", voice, "-p", str(pitch), "-s", str(speed), "-z", "-w", file.name, text], check=True)
        with wave.open(file.name) as speech:
            assert speech.getframerate() == RATE
            samples = level(array.array("h", speech.readframes(speech.getnframes())))
    audible = [i for i, sample in enumerate(samples) if abs(sample) > 0.01]
    return samples[audible[0]:audible[-1]] + [0.0] * (RATE // 20)


def level(samples, peak=1.0):
    gain = peak / max(map(abs, samples))
    return [sample * gain for sample in samples]


def low_pass(samples, hertz):
    share, state, result = 1 - math.exp(-math.tau * hertz / RATE), 0.0, []
    for sample in samples:
        state += (sample - state) * share
        result.append(state)
    return result


def high_pass(samples, hertz):
    return [sample - low for sample, low in zip(samples, low_pass(samples, hertz))]


def overload(samples, amount):
    return [math.tanh(sample) for sample in level(samples, amount)]


def noise(count, hertz, rng):
    return level(low_pass([rng.uniform(-1, 1) for _ in range(count)], hertz))


def strain(samples, rng):
    """Reads the line at a wavering speed that rises and then sags, as the pitch of a shout does."""
    waver, place, result = noise(len(samples) * 2, 18, rng), 0.0, []
    while place < len(samples) - 1:
        index = int(place)
        result.append(samples[index] + (samples[index + 1] - samples[index]) * (place - index))
        place += 0.9 + 0.13 * math.sin(math.pi * (place / len(samples)) ** 0.7) + 0.04 * waver[len(result)]
    return result


def shout(samples, rng):
    samples = high_pass(strain(samples, rng), 420)
    rasp, breath = noise(len(samples), 110, rng), noise(len(samples), 3000, rng)
    hoarse = [sample * (1 + 0.55 * rough + 0.3 * air) for sample, rough, air in zip(samples, rasp, breath)]
    return low_pass(high_pass(overload(hoarse, 4), 160), 4200)


def dying(samples):
    return [sample * min(1.0, 1.6 * (1 - i / len(samples))) for i, sample in enumerate(samples)]


def telephone(samples, rng):
    """A click as the line opens, a thin voice over hiss, and a click as it closes."""
    click = [rng.uniform(-0.6, 0.6) * math.exp(-i / 60) for i in range(RATE // 8)]
    call = click + overload(high_pass(high_pass(samples, 450), 450), 3.5) + click
    call = [sample + 0.025 * hiss for sample, hiss in zip(call, noise(len(call), 4000, rng))]
    return high_pass(low_pass(low_pass(call, 2800), 2800), 300)


def save(name, samples):
    pcm = array.array("h", (int(sample * 32767) for sample in level(samples, 0.85)))
    encoder = ["oggenc", "-Q", "-q", "0", "-s", "1", "-r", "-C", "1", "-R", str(RATE), "-o", str(HERE / f"{name}.ogg"), "-"]
    subprocess.run(encoder, input=pcm.tobytes(), check=True)


def main():
    for old in HERE.glob("*.ogg"):
        old.unlink()

    for turn, (kind, versions) in enumerate(SHOUTS.items()):
        for nation, language, lines in zip(("British", "German"), ("en-gb", "de"), versions):
            for take, text in enumerate(lines, start=1):
                name = f"{nation}_{kind}_{take}"
                variant, pitch, speed = MEN[(turn + take) % len(MEN)]
                line = shout(speak(text, f"{language}+{variant}", pitch, 110 if kind == "Die" else speed), random.Random(name))
                save(name, dying(line) if kind == "Die" else line)

    for news, text in CALLS.items():
        for point in POINTS:
            name = f"Telephone_{news}_{point}_1"
            save(name, telephone(speak(text.format(point), "en-gb-x-rp+m3", 42, 150), random.Random(name)))


if __name__ == "__main__":
    main()
