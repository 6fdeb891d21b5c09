#!/bin/sh
# Copies the Noto fonts that Zentrivo draws its texts with from Debian's fonts-noto-core package
# into src/Zentrivo/resources/fonts/. Rerunnable; needs apt-get and dpkg-deb (any Debian system).
# The package version is pinned; pass another as the first argument to refresh it on purpose.
set -eu

VERSION="${1:-20201225-1}"
ROOT="$(cd "$(dirname "$0")/../.." && pwd)"
DEST="$ROOT/src/Zentrivo/resources/fonts"
WORK="$(mktemp -d)"
trap 'rm -rf "$WORK"' EXIT

cd "$WORK"
if ! apt-get download "fonts-noto-core=$VERSION" 2>/dev/null; then
    apt-get update >/dev/null
    apt-get download "fonts-noto-core=$VERSION"
fi
dpkg-deb -x fonts-noto-core_*.deb extracted

mkdir -p "$DEST"
for f in NotoSans-Regular.ttf NotoSans-Bold.ttf NotoSansDevanagari-Regular.ttf NotoSansDevanagari-Bold.ttf \
         NotoSansSymbols-Regular.ttf NotoSansSymbols-Bold.ttf; do
    src="$(find extracted -name "$f" | head -n 1)"
    [ -n "$src" ] || { echo "missing $f in fonts-noto-core $VERSION" >&2; exit 1; }
    cp "$src" "$DEST/$f"
done
echo "fonts-noto-core $VERSION -> $DEST"
