#!/usr/bin/env bash
# Makes the archives players download: a program that needs no .NET installed, its assets, the
# licence texts of what it is built from, a short README and, for Linux, a desktop entry.
#   bash tools/release.sh [RID ...]   (default: linux-x64 win-x64 osx-arm64)
# Writes artifacts/release/Quorvex-VERSION-RID.tar.gz (Linux, macOS) or .zip (Windows) and
# prints each archive's path. RELEASE_OUT=DIR writes them elsewhere.
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="${RELEASE_OUT:-$repo/artifacts/release}"
rids=("$@")
((${#rids[@]} > 0)) || rids=(linux-x64 win-x64 osx-arm64)
version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$repo/Directory.Build.props")"
dotnet_root="$(dirname "$(readlink -f "$(command -v dotnet)")")"
command -v tar >/dev/null || { echo "release: tar is missing (apt-get install tar)" >&2; exit 1; }
if [[ " ${rids[*]} " == *" win-"* ]] && ! command -v zip >/dev/null; then
    echo "release: zip is missing, needed for the Windows archive (apt-get install zip)" >&2
    exit 1
fi
mkdir -p "$out"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

for rid in "${rids[@]}"; do
    case "$rid" in
        linux-*) exe=Quorvex; start='Unpack the archive anywhere and run ./Quorvex in its folder (or double-click Quorvex).
To put the game in your application menu, run ./add-to-menu.sh once.' ;;
        osx-*) exe=Quorvex; start='Unpack the archive and run ./Quorvex in its folder from Terminal. The program is not signed:
the first time, allow it with
    xattr -dr com.apple.quarantine . && codesign --force --sign - Quorvex' ;;
        win-*) exe=Quorvex.exe; start='Unzip the archive anywhere and double-click Quorvex.exe. Windows may ask to confirm a program
from the internet: choose "More info", then "Run anyway".' ;;
        *) echo "release: no archive layout for '$rid'" >&2; exit 2 ;;
    esac
    name="Quorvex-$version-$rid"
    build="$work/$rid"
    stage="$work/stage/$name"
    echo "release: publishing $rid" >&2
    # References' symbols and documentation stay out: players need neither.
    dotnet publish "$repo/src/Quorvex.Desktop" -c Release -r "$rid" -o "$build" -nologo -v quiet \
        -p:AllowedReferenceRelatedFileExtensions=none >&2
    mkdir -p "$stage/LICENSES"
    built="$build/Quorvex.Desktop"
    [[ "$rid" == win-* ]] && built="$build/Quorvex.Desktop.exe"
    cp "$built" "$stage/$exe"
    # raylib's native library stays beside the program: the program loads it by name at start.
    cp "$build"/*raylib* "$stage/"
    cp -r "$build/Assets" "$stage/Assets"
    cp "$repo/tools/release/raylib.txt" "$repo/tools/release/raylib-cs.txt" "$repo/tools/release/aether-physics2d.txt" "$stage/LICENSES/"
    cp "$repo/src/Quorvex.Desktop/Assets/Fonts/LICENSE-OFL.txt" "$stage/LICENSES/noto-sans-cjk-OFL.txt"
    cp "$dotnet_root/LICENSE.txt" "$stage/LICENSES/dotnet-LICENSE.txt"
    cp "$dotnet_root/ThirdPartyNotices.txt" "$stage/LICENSES/dotnet-ThirdPartyNotices.txt"
    START="$start" VERSION="$version" RID="$rid" awk '{
        gsub(/@VERSION@/, ENVIRON["VERSION"]); gsub(/@RID@/, ENVIRON["RID"])
        if ($0 == "@START@") print ENVIRON["START"]; else print }' "$repo/tools/release/README.txt" > "$stage/README.txt"
    if [[ "$rid" == linux-* ]]; then
        cp "$repo/tools/release/Quorvex.desktop" "$repo/tools/release/add-to-menu.sh" "$stage/"
        chmod +x "$stage/Quorvex.desktop" "$stage/add-to-menu.sh"
    fi
    chmod +x "$stage/$exe"
    if [[ "$rid" == win-* ]]; then
        archive="$out/$name.zip"
        rm -f "$archive"
        (cd "$work/stage" && zip -qr -X "$archive" "$name")
    else
        archive="$out/$name.tar.gz"
        tar -C "$work/stage" --owner=0 --group=0 -czf "$archive" "$name"
    fi
    echo "$archive"
done
