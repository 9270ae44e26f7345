#!/usr/bin/env bash
# Remakes the README's pictures with the game's own --screenshot: the main menu (English and
# Chinese), the world select, the level select, a level of each world in play, mid-solution, and
# the level editor with a level of the player's open.
# Needs an X display: without DISPLAY it runs itself under xvfb-run.
#   bash tools/screenshots.sh
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="$repo/docs/screenshots"
if [[ -z "${DISPLAY:-}" ]]; then
    command -v xvfb-run >/dev/null || { echo "screenshots: no DISPLAY and xvfb-run is missing (apt-get install xvfb)" >&2; exit 1; }
    exec xvfb-run -a -s "-screen 0 1280x720x24" bash "${BASH_SOURCE[0]}" "$@"
fi

dotnet build "$repo/src/Quorvex.Desktop" -v quiet -nologo >/dev/null
program="$repo/src/Quorvex.Desktop/bin/Debug/net10.0/Quorvex.Desktop.dll"
mkdir -p "$out"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# Progress to show on the menus: a few finished levels, so counts and stars are not all zero.
mkdir -p "$work/data"
cat > "$work/data/progress.json" <<'JSON'
{ "update": 1, "tutorialDone": 1,
  "levelFinished1-1": 1, "levelRank1-1": 3, "levelFinished1-2": 1, "levelRank1-2": 3,
  "levelFinished1-3": 1, "levelRank1-3": 2, "levelFinished2-1": 1, "levelRank2-1": 3,
  "lastLevelIndex": 4, "key_lastWorldString": 1 }
JSON

shot() {
    local name="$1"; shift
    cp -r "$work/data" "$work/data-$name"
    dotnet "$program" "$@" --data-dir "$work/data-$name" --screenshot "$out/$name.png" >"$work/$name.log" 2>&1 \
        || { echo "screenshots: $name failed:" >&2; cat "$work/$name.log" >&2; exit 1; }
    echo "screenshots: $out/$name.png"
}

shot main-menu --scene MainMenu --frames 60 --lang en
shot main-menu-zh --scene MainMenu --frames 60 --lang zh
shot world-select --scene _PackageList1 --frames 60 --lang en
shot level-select --scene LevelChoose --frames 60 --lang en
shot level-select-zh --scene LevelChoose --frames 60 --lang zh
# Each level mid-play: its stored solution drawn in the window, pictured a moment after the last stroke.
for level in 1-2 2-1 3-1 4-1 5-1; do
    shot "level-$level" --level "$level" --strokes "$repo/src/Quorvex/Resources/Solutions/$level.json" --frames 150 --lang en
done
# The editor with a level of the player's: a built-in level kept among the player's levels.
mkdir -p "$work/data/levels"
cp "$repo/src/Quorvex/Resources/3-5.xml" "$work/data/levels/Colour stars.xml"
echo '{"world": 3}' > "$work/data/levels/Colour stars.json"
shot editor --edit "Colour stars" --frames 60 --lang en
shot editor-zh --edit "Colour stars" --frames 60 --lang zh
