#!/usr/bin/env bash
# Draws the game's icon: a blue ball resting on a drawn line, on the paper of the menus. Writes the
# window icon (a 256-pixel PNG) and a Windows icon file with the usual sizes, beside the font.
# Needs ImageMagick (Debian's imagemagick). Run it again only to change the picture:
#   bash tools/make-icon.sh
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="$repo/src/Quorvex.Desktop/Assets/Icons"
command -v convert >/dev/null || { echo "make-icon: convert is missing (apt-get install imagemagick)" >&2; exit 1; }
mkdir -p "$out"

# The drawn line, a quadratic curve from (30,196) through the control point (128,232) to (226,150),
# as short segments (ImageMagick fills a stroked path).
curve() {
    awk 'BEGIN { for (i = 0; i < 24; i++) { for (k = 0; k < 2; k++) { t = (i + k) / 24; u = 1 - t
        x[k] = u*u*30 + 2*u*t*128 + t*t*226; y[k] = u*u*196 + 2*u*t*232 + t*t*150 }
        printf "line %.1f,%.1f %.1f,%.1f ", x[0], y[0], x[1], y[1] } }'
}

# Colours of the game: paper #F4EFE6, ink #2B2D42, accent #C8462A, ball blue #386BDD.
convert -size 256x256 xc:none \
    -fill '#F4EFE6' -stroke '#2B2D42' -strokewidth 6 -draw 'roundrectangle 8,8 248,248 48,48' \
    -stroke '#C8462A' -strokewidth 18 -draw "stroke-linecap round $(curve)" \
    -fill '#386BDD' -stroke '#2B2D42' -strokewidth 7 -draw 'circle 124,144 124,88' \
    -stroke white -strokewidth 12 -draw 'line 124,120 124,168' -draw 'line 100,144 148,144' \
    -fill '#FFFFFF99' -stroke none -draw 'circle 100,118 100,108' \
    -define png:color-type=6 "$out/quorvex.png"
convert "$out/quorvex.png" -define icon:auto-resize=128,64,48,32,16 "$out/quorvex.ico"
echo "make-icon: wrote $out/quorvex.png and $out/quorvex.ico"
