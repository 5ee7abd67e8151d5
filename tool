#!/usr/bin/env bash
# The developers' tools. See ./tool --help.
set -eo pipefail
source "$(dirname "$0")/scripts/common.sh"

packages=("${drawing_packages[@]}")
# The bench opens a window, on a virtual display if there is no other.
[ "${1-}" != bench ] || packages+=("${window_packages[@]}" "${test_packages[@]}")
install_missing "${packages[@]}"
build_and_run Tarnwick.Tools "$@"
