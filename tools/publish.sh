#!/usr/bin/env bash
# Builds a self-contained release: a folder and an archive under out/ that run without the .NET
# SDK. ./tools/publish.sh [RID]   RID: linux-x64 (default), win-x64, osx-x64 or osx-arm64.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
rid="${1:-linux-x64}"
case "$rid" in
  linux-x64|win-x64|osx-x64|osx-arm64) ;;
  *) echo "publish.sh: no window library is shipped for '$rid' (linux-x64, win-x64, osx-x64, osx-arm64)" >&2; exit 2 ;;
esac
version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)"
name="gin-rummy-$version-$rid"
out="out/$name"
rm -rf "$out"
# One program file beside the native window library and the assets: on Linux x64 compiled ahead
# of time (as ./run.sh runs it), elsewhere a single file carrying its runtime.
if [[ "$rid" == linux-x64 ]]; then
  dotnet publish src/GinRummy.Desktop -c Release -r "$rid" -p:PublishAot=true -nologo -v quiet -o "$out"
  rm -f "$out"/*.dbg
else
  dotnet publish src/GinRummy.Desktop -c Release -r "$rid" --self-contained true -p:PublishSingleFile=true -nologo -v quiet -o "$out"
fi
rm -f "$out"/*.pdb
if [[ "$rid" == linux-* ]]; then
  cp packaging/linux/gin-rummy.desktop.in packaging/linux/install.sh packaging/linux/*.metainfo.xml packaging/linux/GinRummyGame.6 "$out/"
  tar -czf "out/$name.tar.gz" -C out "$name"
  echo "published $out (and out/$name.tar.gz); start it with $out/GinRummyGame, add it to the menu with $out/install.sh"
else
  (cd out && rm -f "$name.zip" && { command -v zip >/dev/null && zip -qr "$name.zip" "$name" || true; })
  echo "published $out"
fi
