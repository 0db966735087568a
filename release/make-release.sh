#!/usr/bin/env bash
# Makes the archives a player downloads, into release/out (or $OUT): the native Linux x64 build with a desktop
# entry and the icon, and single-file Windows x64 and macOS arm64 builds (a .app), each with a text on how to
# start it. Names of platforms as arguments make only those: linux-x64, win-x64, osx-arm64.
set -euo pipefail
cd "$(dirname "$0")/.."
out=$(realpath -m "${OUT:-release/out}")
project=src/Twinfold.Desktop
version=$(sed -n 's|.*<Version>\(.*\)</Version>.*|\1|p' Directory.Build.props)
platforms=("$@")
((${#platforms[@]})) || platforms=(linux-x64 win-x64 osx-arm64)
for platform in "${platforms[@]}"; do
    case "$platform" in
        linux-x64 | win-x64 | osx-arm64) ;;
        *)
            echo "Unknown platform '$platform': choose from linux-x64, win-x64, osx-arm64." >&2
            exit 2
            ;;
    esac
done

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

# Native compilation for Windows and macOS needs their own linkers, so those are single self-contained executables
# with the runtime inside, trimmed as the native build is, their native libraries unpacked at the first start.
single_file=(--self-contained -p:PublishAot=false -p:PublishSingleFile=true -p:PublishTrimmed=true
    -p:IncludeNativeLibrariesForSelfExtract=true)

# Every build is published into its own artifacts folder, so none reads or overwrites the builds beside the code.
publish() {
    local rid=$1 folder=$2
    shift 2
    dotnet publish "$project" -c Release -r "$rid" -nologo -v quiet --artifacts-path "$work/artifacts-$rid" -o "$folder" "$@"
    # The symbol files are for debugging here, not for players.
    rm -f "$folder"/*.pdb "$folder"/*.dbg
}

# The icons come from the game itself: from the Linux build when there is one, else from a quick managed build.
icons() {
    [[ -d "$work/icons" ]] && return
    if [[ -x "$work/linux/Twinfold/Twinfold" ]]; then
        "$work/linux/Twinfold/Twinfold" --export-icons "$work/icons" >/dev/null
    else
        dotnet build "$project" -c Release -nologo -v quiet --artifacts-path "$work/artifacts-icons" >/dev/null
        dotnet "$work/artifacts-icons/bin/Twinfold.Desktop/release/Twinfold.dll" --export-icons "$work/icons" >/dev/null
    fi
}

linux_x64() {
    local name="Twinfold-$version-linux-x64" folder="$work/linux/Twinfold"
    # Natively compiled, as `dotnet publish` builds it on Linux.
    publish linux-x64 "$folder"
    icons
    # The icon theme's layout, which install-menu-entry.sh copies as it is.
    for png in "$work/icons"/twinfold-*.png; do
        local size=${png##*-}
        size=${size%.png}
        mkdir -p "$folder/icons/hicolor/${size}x${size}/apps"
        cp "$png" "$folder/icons/hicolor/${size}x${size}/apps/twinfold.png"
    done
    cp release/linux/twinfold.desktop release/linux/install-menu-entry.sh release/linux/README-player.txt "$folder/"
    tar -C "$work/linux" --owner=0 --group=0 --numeric-owner -czf "$out/$name.tar.gz" Twinfold
    echo "$out/$name.tar.gz"
}

win_x64() {
    local name="Twinfold-$version-win-x64" folder="$work/win/Twinfold"
    icons
    publish win-x64 "$folder" "${single_file[@]}" -p:ApplicationIcon="$work/icons/twinfold.ico"
    # Windows' Notepad and the shell read CRLF line ends.
    sed 's/$/\r/' release/windows/README-player.txt >"$folder/README-player.txt"
    rm -f "$out/$name.zip"
    (cd "$work/win" && zip -q -r -X "$out/$name.zip" Twinfold)
    echo "$out/$name.zip"
}

osx_arm64() {
    local name="Twinfold-$version-macos-arm64" app="$work/mac/Twinfold.app"
    icons
    # The SDK signs the executable ad hoc, which Apple silicon requires of any code it runs.
    publish osx-arm64 "$app/Contents/MacOS" "${single_file[@]}"
    mkdir -p "$app/Contents/Resources"
    cp "$work/icons/twinfold.icns" "$app/Contents/Resources/twinfold.icns"
    sed "s|@VERSION@|$version|g" release/macos/Info.plist >"$app/Contents/Info.plist"
    cp release/macos/README-player.txt "$work/mac/"
    rm -f "$out/$name.zip"
    (cd "$work/mac" && zip -q -r -X -y "$out/$name.zip" Twinfold.app README-player.txt)
    echo "$out/$name.zip"
}

for platform in "${platforms[@]}"; do
    "${platform/-/_}"
done
