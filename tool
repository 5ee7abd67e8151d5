#!/usr/bin/env bash
# The developers' tools. See ./tool --help.
set -eo pipefail
source "$(dirname "$0")/scripts/common.sh"

install_missing "${drawing_packages[@]}"
build_and_run Tarnwick.Tools "$@"
