#!/usr/bin/env bash
# Makes sure the system libraries the game window needs are installed (raylib loads X11 and
# OpenGL at run time), and a C compiler to link the native program (tools/native-build.sh). With
# --tests it also wants Xvfb, for the real-window test, and the checkers of what install.sh
# installs (the desktop entry, the software-centre description, the manual page).
# Installs with apt-get when run as root; otherwise prints what to install. Debian and Ubuntu.
set -euo pipefail

packages=(libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxext6 libxrender1 libxrandr2 libxinerama1 libxcursor1 libxi6 gcc)
[[ "${1:-}" == "--tests" ]] && packages+=(xvfb xauth xdotool desktop-file-utils appstream groff-base)

if ! command -v dpkg-query >/dev/null; then
  echo "window-deps: not a Debian-like system; make sure X11, OpenGL (Mesa) and, for the tests, Xvfb are installed" >&2
  exit 0
fi

missing=()
for p in "${packages[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done
[[ ${#missing[@]} -eq 0 ]] && exit 0

if [[ "$(id -u)" -eq 0 ]] && command -v apt-get >/dev/null; then
  echo "window-deps: installing ${missing[*]}"
  export DEBIAN_FRONTEND=noninteractive
  apt-get update -qq >/dev/null
  apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
else
  echo "window-deps: missing packages: ${missing[*]}" >&2
  echo "window-deps: install them with: sudo apt-get install ${missing[*]}" >&2
fi
