#!/usr/bin/env bash
# Runs the game; every argument goes to the game (see README.md for the options).
# On Linux it first installs the X11, OpenGL and sound libraries the window needs when they are
# missing (apt-get, as root or through sudo -n). It builds the game only when a source is newer than
# the last build it made, then runs the built program directly (no `dotnet run`, whose build check
# alone takes seconds).
set -euo pipefail
cd "$(dirname "$0")"

if ! command -v dotnet >/dev/null 2>&1; then
    echo "run.sh: the .NET 10 SDK is needed (dotnet was not found on PATH)" >&2
    exit 1
fi

# The first library the window needs that the loader's cache does not list, or nothing. The cache is read
# whole before it is searched: piped into `grep -q`, ldconfig is killed by the broken pipe whenever grep
# stops reading at its match before ldconfig has written the rest, and pipefail took that for a miss.
missing_libs() {
    local lib cache
    cache=$(ldconfig -p 2>/dev/null) || true
    for lib in libGL.so.1 libX11.so.6 libXrandr.so.2 libXi.so.6 libXcursor.so.1 libXinerama.so.1; do
        [[ $cache == *"$lib "* ]] || { echo "$lib"; return; }
    done
}

if [ "$(uname -s)" = "Linux" ] && command -v ldconfig >/dev/null 2>&1 && [ -n "$(missing_libs)" ]; then
    sudo=""
    if [ "$(id -u)" -ne 0 ]; then
        if command -v sudo >/dev/null 2>&1 && sudo -n true 2>/dev/null; then sudo="sudo -n"; else sudo="x"; fi
    fi
    if [ "$sudo" = "x" ] || ! command -v apt-get >/dev/null 2>&1; then
        echo "run.sh: $(missing_libs) is missing; install your system's OpenGL and X11 libraries (on Debian: libgl1 libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1)" >&2
    else
        echo "run.sh: installing the OpenGL, X11 and sound libraries"
        export DEBIAN_FRONTEND=noninteractive
        $sudo apt-get update -qq || true
        pkgs="libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxext6 libxrandr2 libxi6 libxcursor1 libxinerama1"
        for alsa in libasound2t64 libasound2; do
            if apt-cache show "$alsa" >/dev/null 2>&1; then pkgs="$pkgs $alsa"; break; fi
        done
        # shellcheck disable=SC2086
        $sudo apt-get install -y -qq --no-install-recommends $pkgs >/dev/null || echo "run.sh: apt-get install failed" >&2
    fi
fi

out=src/Morvel.Desktop/bin/Release/net10.0
# The game compiled ahead of time for this machine (ReadyToRun), so a start does not wait for the code to be
# compiled first (about half a second of a start); a plain build where that cannot be made.
ahead=src/Morvel.Desktop/bin/run
stamp=src/Morvel.Desktop/obj/run.sh.built
# Anything that goes into the build: code, project files, the program's assets.
changed() {
    [ -f "$stamp" ] && { [ -f "$ahead/Morvel.dll" ] || [ -f "$out/Morvel.dll" ]; } || return 0
    [ -n "$(find src Directory.Build.props \( -name bin -o -name obj \) -prune -o -type f -newer "$stamp" -print -quit 2>/dev/null)" ]
}
if changed; then
    echo "run.sh: building the game" >&2
    rid=$(dotnet --info 2>/dev/null | awk '$1 == "RID:" { print $2; exit }')
    rm -rf "$ahead"
    if [ -z "$rid" ] || ! dotnet publish src/Morvel.Desktop -c Release -r "$rid" --self-contained false \
            -p:PublishReadyToRun=true -o "$ahead" -nologo -v q >/dev/null 2>&1; then
        rm -rf "$ahead"
        if ! log=$(dotnet build src/Morvel.Desktop -c Release -nologo -v q 2>&1); then
            echo "$log" >&2
            echo "run.sh: the build failed" >&2
            exit 1
        fi
    fi
    touch "$stamp"
fi
[ -f "$ahead/Morvel.dll" ] && exec dotnet "$ahead/Morvel.dll" "$@"
exec dotnet "$out/Morvel.dll" "$@"
