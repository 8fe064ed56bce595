#!/usr/bin/env bash
# Synthesises the game's sounds into content/sounds/: one short effect per sound type, the music loop and
# the home's ambience. Needs: bash and sox (Debian: apt-get install -y sox). Run from the repository root:
#     bash tools/audio/make_sounds.sh
# Everything is made from sine, triangle, square, pluck and noise generators; nothing is sampled.
# Layout, as the sound configuration loads it (the set name is the second path segment):
#     content/sounds/General/<SoundType>.wav     effects of every location
#     content/sounds/Ambience/General/General_0.wav   the music loop
#     content/sounds/Ambience/Home/Home_0.wav         the home's garden ambience
set -euo pipefail
cd "$(dirname "$0")/../.."
command -v sox >/dev/null || { echo "sox is missing: apt-get install -y sox" >&2; exit 1; }

# Same random numbers on every run (noise, dither), so a rebuild gives the same files.
sox() { command sox -R "$@"; }

RATE=22050
OUT=content/sounds
FX=$OUT/General
TMP=$(mktemp -d)
trap 'rm -rf "$TMP"' EXIT
mkdir -p "$FX" "$OUT/Ambience/General" "$OUT/Ambience/Home"

# note FILE SECONDS WAVE FREQ [extra sox effects...]: one note with a quick attack and a soft tail.
note() {
  local file=$1 dur=$2 wave=$3 freq=$4; shift 4
  sox -n -r $RATE -c 1 -b 16 "$file" synth "$dur" "$wave" "$freq" gain -4 fade q 0.005 "$dur" "$(echo "$dur * 0.8" | bc -l)" "$@"
}

# at FILE SECONDS: the file delayed by SECONDS (silence in front), for mixing notes into chords and runs.
at() {
  sox "$1" "$1.at.wav" pad "$2" 0
  echo "$1.at.wav"
}

# mix OUT FILE...: mixes the files and levels the result to -3 dB.
mix() {
  local out=$1; shift
  if [ $# -eq 1 ]; then cp "$1" "$TMP/mix.wav"; else sox -m "$@" -e floating-point -b 32 "$TMP/mix.wav"; fi
  sox "$TMP/mix.wav" -r $RATE -c 1 -b 16 "$out" norm -3
}

# run OUT STEP WAVE DUR FREQ...: notes one after another, STEP seconds apart, each DUR long.
run() {
  local out=$1 step=$2 wave=$3 dur=$4; shift 4
  local parts=() i=0 f
  for f in "$@"; do
    note "$TMP/r$i.wav" "$dur" "$wave" "$f"
    parts+=("$(at "$TMP/r$i.wav" "$(echo "$i * $step" | bc -l)")")
    i=$((i + 1))
  done
  mix "$out" "${parts[@]}"
}

# Merge of three: a bright two-note pop; the game raises its pitch with the figure's level.
run "$TMP/m3.wav" 0.07 sine 0.22 784 1175
note "$TMP/m3pop.wav" 0.06 sine 300 bend 0,600,0.05
mix "$FX/MergeThree.wav" "$TMP/m3.wav" "$TMP/m3pop.wav"

# Merge of five: a fuller rising run with a little room.
run "$TMP/m5.wav" 0.06 triangle 0.35 784 988 1175 1568
sox "$TMP/m5.wav" "$TMP/m5r.wav" reverb 40 50 60 pad 0 0.3
mix "$FX/MergeFive.wav" "$TMP/m5r.wav" "$TMP/m3pop.wav"

# Four equal figures: a gentle question, two soft notes up.
run "$FX/BetterMergeFive.wav" 0.14 sine 0.25 880 1319

# Chest opened: a wooden creak, then a sparkle.
sox -n -r $RATE -c 1 -b 16 "$TMP/creak.wav" synth 0.25 brownnoise synth 0.25 square amod 28 gain -4 fade 0.02 0.25 0.1 lowpass 900
run "$TMP/spark.wav" 0.05 sine 0.2 1568 1976 2349 3136
mix "$FX/OpenChest.wav" "$TMP/creak.wav" "$(at "$TMP/spark.wav" 0.18)"

# Standard button: a short soft tick.
note "$TMP/click.wav" 0.05 sine 1400 bend 0,-600,0.04
mix "$FX/UIClick.wav" "$TMP/click.wav"

# A figure set on a pedestal: a low thunk and a click.
note "$TMP/thunk.wav" 0.22 sine 170 bend 0,-500,0.2
note "$TMP/tick.wav" 0.04 square 2200
mix "$FX/FigureSetup.wav" "$TMP/thunk.wav" "$(at "$TMP/tick.wav" 0.01)"

# A wisp tapped: a rising shimmer.
sox -n -r $RATE -c 1 -b 16 "$TMP/wisp.wav" synth 0.45 sine 1200-2600 tremolo 18 60 fade 0.01 0.45 0.25
run "$TMP/wisp2.wav" 0.06 sine 0.18 2093 2637 3136
mix "$FX/ClickOnWisp.wav" "$TMP/wisp.wav" "$(at "$TMP/wisp2.wav" 0.1)"

# A wisp that cannot drop its item: a soft low "no".
run "$FX/WispFull.wav" 0.14 square 0.14 330 247

# A room opens: a whoosh and a warm chord.
sox -n -r $RATE -c 1 -b 16 "$TMP/whoosh.wav" synth 0.9 pinknoise sinc 400-3000 fade 0.3 0.9 0.5 tremolo 2 40
run "$TMP/chord.wav" 0.03 triangle 1.0 523 659 784 1047
sox "$TMP/chord.wav" "$TMP/chordr.wav" reverb 50 50 80 pad 0 0.4
mix "$FX/OpenSector.wav" "$TMP/whoosh.wav" "$(at "$TMP/chordr.wav" 0.25)"

# Player level up: a small fanfare.
run "$TMP/fan.wav" 0.11 triangle 0.45 523 659 784 1047 1319
note "$TMP/fanend.wav" 0.7 triangle 1047
note "$TMP/fanend2.wav" 0.7 sine 1568
sox "$TMP/fan.wav" "$TMP/fanr.wav" reverb 40 50 70 pad 0 0.3
mix "$FX/LevelUp.wav" "$TMP/fanr.wav" "$(at "$TMP/fanend.wav" 0.55)" "$(at "$TMP/fanend2.wav" 0.55)"

# Taking an object apart starts: a ratchet of clicks.
parts=()
for i in 0 1 2 3 4 5 6 7; do
  sox -n -r $RATE -c 1 -b 16 "$TMP/rat$i.wav" synth 0.03 whitenoise gain -6 highpass 1500 fade 0 0.03 0.025
  parts+=("$(at "$TMP/rat$i.wav" "$(echo "$i * 0.07" | bc -l)")")
done
mix "$FX/Disassembling_Start.wav" "${parts[@]}"

# Work done, reward ready: a bell.
note "$TMP/bell1.wav" 0.9 sine 1319 tremolo 6 20
note "$TMP/bell2.wav" 0.9 sine 2637
sox -m -v 1 "$TMP/bell1.wav" -v 0.3 "$TMP/bell2.wav" "$TMP/bell.wav"
mix "$FX/Disassembling_End.wav" "$TMP/bell.wav" "$(at "$TMP/spark.wav" 0.05)"

# The salesman arrives: a two-tone horn and a door bell.
run "$TMP/horn.wav" 0.22 square 0.2 440 554
sox "$TMP/horn.wav" "$TMP/hornf.wav" lowpass 1800
run "$TMP/dingdong.wav" 0.3 sine 0.5 988 784
mix "$FX/SalesmanArrival.wav" "$TMP/hornf.wav" "$(at "$TMP/dingdong.wav" 0.45)"

# A pet fed: a happy boing and a chirp.
note "$TMP/boing.wav" 0.3 sine 300 bend 0,1200,0.25 tremolo 14 40
run "$TMP/chirp.wav" 0.07 sine 0.08 2349 2794
mix "$FX/PetFeeded.wav" "$TMP/boing.wav" "$(at "$TMP/chirp.wav" 0.22)"

# A doubled reward: a shower of coins.
run "$TMP/coins1.wav" 0.05 sine 0.16 1976 2637 1976 2637 2349 3136
run "$TMP/coins2.wav" 0.06 triangle 0.2 1319 1568 1760 2093
mix "$FX/DoubleLevelUpRewards.wav" "$TMP/coins1.wav" "$(at "$TMP/coins2.wav" 0.15)"

# Items of an object with takes left: a light pop.
note "$FX/ClickOnDisassembleCallout.wav.tmp.wav" 0.12 sine 500 bend 0,900,0.1
mix "$FX/ClickOnDisassembleCallout.wav" "$FX/ClickOnDisassembleCallout.wav.tmp.wav"
rm -f "$FX/ClickOnDisassembleCallout.wav.tmp.wav"

# Coins picked up from the field: a bright cling.
run "$FX/CollectSoftFromField.wav" 0.06 sine 0.25 1976 2637

# Music loop: 8 bars at 96 beats a minute in C major, melody on plucks, soft chords and bass.
# Every note ends inside its bar, so the loop joins without a click.
BEAT=0.625
bar_chords=("261.63 329.63 392.00" "220.00 261.63 329.63" "174.61 220.00 261.63" "196.00 246.94 293.66"
            "261.63 329.63 392.00" "220.00 261.63 329.63" "174.61 220.00 261.63" "196.00 246.94 392.00")
bass=(130.81 110.00 87.31 98.00 130.81 110.00 87.31 98.00)
# Melody: two notes a beat ("-" is a rest).
melody=(659 784 880 784 659 587 523 587
        523 659 784 659 587 523 440 523
        440 523 587 523 440 392 349 392
        392 494 587 494 587 659 587 494
        659 784 880 1047 880 784 659 587
        523 659 784 880 784 659 587 523
        440 523 587 659 587 523 440 392
        494 587 784 587 494 392 - -)
parts=()
i=0
for f in "${melody[@]}"; do
  if [ "$f" != "-" ]; then
    note "$TMP/mel$i.wav" 0.3 pluck "$f"
    parts+=("$(at "$TMP/mel$i.wav" "$(echo "$i * $BEAT / 2" | bc -l)")")
  fi
  i=$((i + 1))
done
sox -m "${parts[@]}" -e floating-point -b 32 "$TMP/melody.wav"
parts=()
for b in 0 1 2 3 4 5 6 7; do
  start=$(echo "$b * 4 * $BEAT" | bc -l)
  note "$TMP/bass$b.wav" 2.3 sine "${bass[$b]}"
  parts+=("$(at "$TMP/bass$b.wav" "$start")")
  k=0
  for f in ${bar_chords[$b]}; do
    note "$TMP/ch$b$k.wav" 2.4 triangle "$f" vol 0.35
    parts+=("$(at "$TMP/ch$b$k.wav" "$start")")
    k=$((k + 1))
  done
done
sox -m "${parts[@]}" -e floating-point -b 32 "$TMP/accomp.wav"
sox -m -v 1 "$TMP/melody.wav" -v 0.8 "$TMP/accomp.wav" -e floating-point -b 32 "$TMP/music.wav"
total=$(echo "32 * $BEAT" | bc -l)
sox "$TMP/music.wav" -r $RATE -c 1 -b 16 "$OUT/Ambience/General/General_0.wav" pad 0 1 trim 0 "$total" norm -3

# Home ambience: a soft breeze with a few birds, 20 s, looping.
sox -n -r $RATE -c 1 -b 16 "$TMP/wind.wav" synth 20 brownnoise lowpass 500 tremolo 0.15 60 vol 0.5
parts=("$TMP/wind.wav")
for t in 1.5 4.2 7.8 9.1 13.4 16.0; do
  run "$TMP/bird$t.wav" 0.09 sine 0.07 3520 4186 3729
  parts+=("$(at "$TMP/bird$t.wav" "$t")")
done
sox -m "${parts[@]}" -e floating-point -b 32 "$TMP/amb.wav"
sox "$TMP/amb.wav" -r $RATE -c 1 -b 16 "$OUT/Ambience/Home/Home_0.wav" trim 0 20 fade 0.5 20 0.5 norm -3

# The list of what was made, for the sound configuration: the clip path of a general effect is
# "Sounds/<SoundType>" (the loader puts the set name, "General", in as the second segment).
{
  echo "{"
  echo " \"effects\": {"
  first=1
  for f in "$FX"/*.wav; do
    name=$(basename "$f" .wav)
    [ $first -eq 1 ] || echo ","
    first=0
    printf '  "%s": {"file": "sounds/General/%s.wav", "clipPath": "Sounds/%s", "seconds": %s}' \
      "$name" "$name" "$name" "$(soxi -D "$f")"
  done
  echo ""
  echo " },"
  echo " \"ambience\": {"
  printf '  "General_0": {"file": "sounds/Ambience/General/General_0.wav", "key": "Ambience/General/General_0", "shows": "music loop", "seconds": %s},\n' \
    "$(soxi -D "$OUT/Ambience/General/General_0.wav")"
  printf '  "Home_0": {"file": "sounds/Ambience/Home/Home_0.wav", "key": "Ambience/Home/Home_0", "shows": "garden ambience", "seconds": %s}\n' \
    "$(soxi -D "$OUT/Ambience/Home/Home_0.wav")"
  echo " }"
  echo "}"
} > "$OUT/manifest.json"

ls "$FX" | wc -l | xargs echo "effects:"
du -sh "$OUT"
