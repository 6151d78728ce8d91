#!/usr/bin/env bash
# Takes the art review screenshots at 1280x720 into docs/screens/NAME (e.g. before, after):
# the menu cards, every vehicle from the chase camera (in play) and from its side (the render
# bench's showcase), a harvesting level mid-field, a driving level with the goat near, the HUD
# with the cutter up and down, the failure dialog, a finishing scene and the more-games panel.
# Shipped settings (ads on); a returning player's answers are stored first so no prompt covers
# the view. Needs xvfb-run and python3; the PNGs are rewritten with a 256-colour palette to stay small.
#   bash docs/screens/take.sh after
set -euo pipefail
cd "$(dirname "$0")/../.."
name=${1:?usage: take.sh NAME}
out=docs/screens/$name
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
dotnet build -c Release src/Desktop -v q -nologo >/dev/null
dotnet build -c Release bench/FarmDrive.RenderBench -v q -nologo >/dev/null
game=src/Desktop/bin/Release/net10.0/FarmDrive
size=${SIZE:-1280x720}

seed() {
  rm -rf "$tmp/data" && mkdir -p "$tmp/data"
  printf '{"first_time_lock_items":1,"PrivacyPolicy":1,"ConsentSet":1,"LEVEL_1_LOCKED":0,"LEVEL_2_LOCKED":0,"LEVEL_3_LOCKED":0,"LEVEL_4_LOCKED":0,"LEVEL_5_LOCKED":0,"LEVEL_6_LOCKED":0,"LEVEL_7_LOCKED":0,"LEVEL_8_LOCKED":0}' > "$tmp/data/settings.json"
}
run() { # replay-file, then game arguments
  local replay=$1; shift
  seed
  xvfb-run -a -s "-screen 0 ${size}x24" "$game" --window-size "$size" --data-dir "$tmp/data" --replay "$replay" "$@" >/dev/null
}
shot() { echo "screenshot $tmp/shots/$1.png"; echo "wait 0.1"; }
mkdir -p "$tmp/shots"

{ echo "wait 1.5"; shot menu-card-1
  for n in 2 3 4; do echo "click rightArrow"; echo "wait 0.8"; shot "menu-card-$n"; done
  echo "click MoreGamesClicked"; echo "wait 0.3"; shot more-games; echo quit; } > "$tmp/menu.txt"
run "$tmp/menu.txt"

for v in 1 2 3 4; do
  { echo "wait 0.5"; echo "click okbtn"; echo "autopilot on"; echo "wait 13"; shot "chase-harvester-$v"; echo quit; } > "$tmp/v$v.txt"
  run "$tmp/v$v.txt" --scene 2 --level 1 --vehicle "$v"
done
{ echo "wait 0.5"; echo "click okbtn"; echo "autopilot on"; echo "wait 4"; shot chase-farm-truck; echo quit; } > "$tmp/truck.txt"
run "$tmp/truck.txt" --scene 2 --level 7 --vehicle 1

{ echo "wait 0.5"; echo "click okbtn"; echo "autopilot on"; echo "wait 17"; shot harvest-mid-field; echo quit; } > "$tmp/field.txt"
run "$tmp/field.txt" --scene 2 --level 2 --vehicle 3

{ echo "wait 0.5"; echo "click okbtn"; echo "autopilot on"; echo "wait 14.5"; shot goat-near; echo quit; } > "$tmp/goat.txt"
run "$tmp/goat.txt" --scene 2 --level 4 --vehicle 2

{ echo "wait 0.5"; echo "click okbtn"; echo "wait 1"; shot hud-cutter-up; echo "press cutter"; echo "wait 1.5"; shot hud-cutter-down; echo quit; } > "$tmp/hud.txt"
run "$tmp/hud.txt" --scene 2 --level 2 --vehicle 4

# The briefing's delayed hide sets the 25 s clock back once more at 15.5 s.
{ echo "wait 0.5"; echo "click okbtn"; echo "wait 43"; echo "click AdClose"; echo "wait 0.6"; shot failure-dialog; echo quit; } > "$tmp/fail.txt"
run "$tmp/fail.txt" --scene 2 --level 4 --vehicle 1

# Finishing scenes and the level-complete view behind the interstitial that comes with it.
{ echo "wait 0.5"; echo "click okbtn"; echo "autopilot on"; echo "wait 22.5"; shot finish-scene-level-4; echo quit; } > "$tmp/finish4.txt"
run "$tmp/finish4.txt" --scene 2 --level 4 --vehicle 1
{ echo "wait 0.5"; echo "click okbtn"; echo "autopilot on"; echo "wait 30"; echo "click AdClose"; echo "wait 0.6"; shot finish-dialog-level-7; echo quit; } > "$tmp/finish7.txt"
run "$tmp/finish7.txt" --scene 2 --level 7 --vehicle 1

xvfb-run -a -s "-screen 0 ${size}x24" dotnet bench/FarmDrive.RenderBench/bin/Release/net10.0/FarmDrive.RenderBench.dll --size "$size" --showcase "$tmp/showcase" >/dev/null
for f in "$tmp"/showcase/*.png; do cp "$f" "$tmp/shots/showcase-$(basename "$f")"; done

mkdir -p "$out"
args=()
for f in "$tmp"/shots/*.png; do args+=("$f" "$out/$(basename "$f")"); done
python3 docs/screens/shrink.py "${args[@]}"
ls "$out"
