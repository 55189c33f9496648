#!/bin/sh
# Regenerates assets/fonts from Debian's Noto packages (run by hand; the subsets are committed).
set -eu
if ! dpkg -s fonts-noto-core fonts-noto-cjk python3-fonttools >/dev/null 2>&1; then
    apt-get update
    DEBIAN_FRONTEND=noninteractive apt-get install -y fonts-noto-core fonts-noto-cjk python3-fonttools
fi
exec /usr/bin/python3 "$(dirname "$0")/subset.py"
