#!/bin/sh
# Installs the system libraries the game needs on Debian or Ubuntu: "game" for playing, "tests" also
# for the window tests (a virtual display and xdotool). Works as root and, through sudo, as a user;
# the package lists are fetched first when a package is missing, as on a fresh machine.
set -eu

case "${1:-}" in
    game) packages="libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 libasound2" ;;
    tests) packages="libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 xvfb xauth xdotool python3" ;;
    *) echo "usage: scripts/setup.sh game|tests" >&2; exit 2 ;;
esac

if ! command -v dotnet >/dev/null 2>&1; then
    echo "The .NET 10 SDK is needed on the path: https://dotnet.microsoft.com/download" >&2
    exit 1
fi

missing=""
for package in $packages; do
    # A name another package provides (libasound2 on newer Ubuntu) counts once something provides it.
    dpkg-query -W -f='${Status}\n' "$package" 2>/dev/null | grep -q "install ok installed" \
        || dpkg-query -W -f='${Provides}\n' 2>/dev/null | tr ',' '\n' | sed 's/ (.*//; s/^ *//' | grep -qx "$package" \
        || missing="$missing $package"
done
[ -z "$missing" ] && exit 0

if [ "$(id -u)" -eq 0 ]; then
    as_root=""
elif command -v sudo >/dev/null 2>&1; then
    as_root="sudo"
else
    echo "Installing$missing needs root: run this as root or install sudo." >&2
    exit 1
fi

echo "Installing:$missing"
$as_root apt-get update -qq
# shellcheck disable=SC2086 # one word per package
$as_root env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends $missing
