#!/usr/bin/env bash
# Records the game's spoken lines once with espeak-ng and shapes them with sox into small mono
# WAV files under content/audio/voice. The WAVs are committed; run this again only to change a line.
# Needs: espeak-ng, sox   (apt-get install -y espeak-ng sox)
set -euo pipefail
cd "$(dirname "$0")/.."
out=content/audio/voice
mkdir -p "$out"
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT

# say NAME VOICE PITCH SPEED EFFECT TEXT
#   EFFECT: announcer (deep, a little room) | radio (enemy chatter over a field radio) | pain (dry, close)
say() {
    local name=$1 voice=$2 pitch=$3 speed=$4 effect=$5 text=$6
    espeak-ng -v "$voice" -p "$pitch" -s "$speed" -a 180 -w "$tmp/raw.wav" "$text"
    case $effect in
        announcer) fx=(gain -8 pitch -250 bass +6 reverb 25 50 60 norm -1) ;;
        radio)     fx=(gain -6 highpass 350 lowpass 3200 overdrive 8 norm -2) ;;
        pain)      fx=(gain -6 pitch -150 overdrive 4 norm -2) ;;
    esac
    sox "$tmp/raw.wav" -r 22050 -c 1 -b 16 "$out/$name.wav" "${fx[@]}" silence 1 0.02 0.5% reverse silence 1 0.05 0.5% reverse
    echo "$out/$name.wav"
}

# The announcer: played on the music source.
say letsgo        en-us+m3 35 150 announcer "Let's go!"
say getready      en-us+m3 35 140 announcer "Get ready!"
say terroristwin  en-us+m3 30 135 announcer "Terrorists win."

# Enemy voice lines, by index.
say enemy0  en+m1 45 175 radio "Enemy spotted!"
say enemy1  en+m4 40 180 radio "Cover me!"
say enemy2  en+m2 50 185 radio "Reloading!"
say enemy3  en+m7 35 200 radio "Move, move, move!"
say enemy4  en+m1 55 190 radio "Grenade!"
say enemy5  en+m4 45 175 radio "Over there!"
say enemy6  en+m2 40 170 radio "Take him down!"
say enemy7  en+m7 50 180 radio "Flank him!"

# Enemy death lines, by index.
say death0  en+m1 30 120 pain "Aaargh!"
say death1  en+m4 40 130 pain "Ugh!"
say death2  en+m2 35 140 pain "No!"
say death3  en+m7 45 150 pain "Man down!"
say death4  en+m3 25 110 pain "Ahhh!"
