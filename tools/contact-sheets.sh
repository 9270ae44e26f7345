#!/usr/bin/env bash
# Pictures every level of a world at its start and lays them out in a grid, one sheet per world:
# docs/contact-sheet-world-W.png. Each picture is the first frame of
#   Quorvex.Desktop --level W-N --frames 1 --screenshot PATH
# so a sheet shows what a player sees before drawing.
#
# Needs ImageMagick (montage), and an X display: without DISPLAY it runs itself under xvfb-run.
#   bash tools/contact-sheets.sh        every world that has level files
#   bash tools/contact-sheets.sh 2 3    worlds 2 and 3
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
levels_dir="$repo/src/Quorvex/Resources"
out_dir="$repo/docs"

command -v montage >/dev/null || { echo "contact-sheets: ImageMagick's montage is missing (apt-get install imagemagick)" >&2; exit 1; }
if [[ -z "${DISPLAY:-}" ]]; then
    command -v xvfb-run >/dev/null || { echo "contact-sheets: no DISPLAY and xvfb-run is missing (apt-get install xvfb)" >&2; exit 1; }
    # One virtual display for the whole run; the window is 1280x720.
    exec xvfb-run -a -s "-screen 0 1280x720x24" bash "${BASH_SOURCE[0]}" "$@"
fi

worlds=("$@")
if [[ ${#worlds[@]} -eq 0 ]]; then
    mapfile -t worlds < <(find "$levels_dir" -maxdepth 1 -name '[0-9]*-[0-9]*.xml' -printf '%f\n' | cut -d- -f1 | sort -un)
fi
[[ ${#worlds[@]} -gt 0 ]] || { echo "contact-sheets: no level files in $levels_dir" >&2; exit 1; }

dotnet build "$repo/src/Quorvex.Desktop" -v quiet -nologo >/dev/null
program="$repo/src/Quorvex.Desktop/bin/Debug/net10.0/Quorvex.Desktop.dll"

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# Takes the picture of one level; the game's own output goes to a log shown only when it fails.
shoot() {
    local level="$1" work="$2" program="$3"
    if ! dotnet "$program" --level "$level" --frames 1 --screenshot "$work/$level.png" \
            --data-dir "$work/data-$level" >"$work/$level.log" 2>&1 || [[ ! -s "$work/$level.png" ]]; then
        echo "contact-sheets: level $level could not be pictured:" >&2
        cat "$work/$level.log" >&2
        return 1
    fi
}
export -f shoot

for world in "${worlds[@]}"; do
    mapfile -t levels < <(find "$levels_dir" -maxdepth 1 -name "$world-[0-9]*.xml" -printf '%f\n' | sed 's/\.xml$//' | sort -t- -k2,2n)
    if [[ ${#levels[@]} -eq 0 ]]; then
        echo "contact-sheets: world $world has no level files" >&2
        continue
    fi
    printf '%s\n' "${levels[@]}" | xargs -P "$(nproc)" -I{} bash -c 'shoot "$@"' _ {} "$work" "$program"
    pictures=()
    for level in "${levels[@]}"; do pictures+=("$work/$level.png"); done
    mkdir -p "$out_dir"
    sheet="$out_dir/contact-sheet-world-$world.png"
    montage -label '%t' -font DejaVu-Sans -pointsize 20 -geometry 384x216+6+6 -tile "$(( ${#levels[@]} < 5 ? ${#levels[@]} : 5 ))x" -background '#dddddd' -depth 8 \
        "${pictures[@]}" "$sheet"
    echo "contact-sheets: world $world, ${#levels[@]} levels -> ${sheet#"$repo/"}"
done
